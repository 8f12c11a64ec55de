using Bayline.Vehicles;

namespace Bayline.Game.State;

/// <summary>The tags the scripts look for and the scenes put on their objects, each spelt once.</summary>
public static class Tags
{
    /// <summary>The player vehicle (set by the vehicle package's factory).</summary>
    public const string Player = VehicleFactory.PlayerTag;

    /// <summary>The one background-music object.</summary>
    public const string Music = "bgmusic";

    /// <summary>An obstacle volume: touching it fails the attempt.</summary>
    public const string Fail = "fail";

    /// <summary>The parking bay's volume.</summary>
    public const string Complete = "complete";

    /// <summary>The approach to the bay, where the view changes to the fixed bay camera.</summary>
    public const string CameraChanger = "Camerachanger";

    /// <summary>An obstacle the mirror views watch for.</summary>
    public const string Hurdle = "hurdle";

    /// <summary>The camera that draws the gameplay screen; signs turn to face it.</summary>
    public const string MainCamera = "MainCamera";
}
