using Bayline.Engine.Core;

namespace Bayline.Game.Vehicle;

/// <summary>The nitro boost of the player vehicle.</summary>
public class nitroscript : Behaviour
{
    /// <summary>The nitro button is held down. False at app start.</summary>
    public static bool nitroispredded;

    /// <summary>Declared with the nitro flags; nothing reads or writes it. False at app start.</summary>
    public static bool nitroisreleased;

    /// <summary>Declared with the nitro flags; nothing reads or writes it. False at app start.</summary>
    public static bool overspeed;
}
