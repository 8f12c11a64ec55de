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

    /// <summary>The default tag of an object; a hurdle takes it once it has been counted.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The bay sensor at the back line of a precision bay.</summary>
    public const string CubeUp = "cubeup";

    /// <summary>The bay sensor at the mouth of a precision bay.</summary>
    public const string CubeDown = "cubedown";

    /// <summary>The bay sensor along the right line of a precision bay.</summary>
    public const string CubeRight = "cuberight";

    /// <summary>The bay sensor along the left line of a precision bay.</summary>
    public const string CubeLeft = "cubeleft";

    /// <summary>A precision course's hurdle: each hit lowers the collision count once.</summary>
    public const string Hurdle = "hurdle";

    /// <summary>A precision course's obstacle: one hit uses up the whole collision count.</summary>
    public const string Obstacles = "obstacles";

    /// <summary>The open map's coins.</summary>
    public const string Coin = "coin";

    /// <summary>The open map's mission start zones, mission 1 first.</summary>
    public static readonly string[] MissionZones = ["level1", "level2", "level3", "level4", "level5"];

    /// <summary>The open map's computer-driven cars (never "Player", so nothing takes them for the player's vehicle).</summary>
    public const string Traffic = "traffic";

    /// <summary>The camera that draws the gameplay screen; signs turn to face it.</summary>
    public const string MainCamera = "MainCamera";
}
