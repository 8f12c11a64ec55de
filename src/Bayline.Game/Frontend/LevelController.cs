using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>The mode and level selection screen.</summary>
public class LevelController : Behaviour
{
    /// <summary>The open-map mission mode is the mode being played (or the last one chosen). False at app start.</summary>
    public static bool Mode2;
}
