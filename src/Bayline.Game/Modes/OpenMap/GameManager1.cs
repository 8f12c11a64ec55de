using Bayline.Engine.Core;

namespace Bayline.Game.Modes.OpenMap;

/// <summary>The open-map mission mode's level manager.</summary>
public class GameManager1 : Behaviour
{
    /// <summary>A double reward waits to be paid in the open-map mode. False at app start.</summary>
    public static bool Claimdouble;
}
