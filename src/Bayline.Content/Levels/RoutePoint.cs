namespace Bayline.Content.Levels;

/// <summary>A way point of a level's driving route: where to aim, at what speed, forward or in reverse.</summary>
public sealed record RoutePoint
{
    /// <summary>Metres east.</summary>
    public required float x { get; init; }
    /// <summary>Metres south.</summary>
    public required float z { get; init; }
    /// <summary>Target speed on the way to this point, m/s; 0 means stop here.</summary>
    public required float speed { get; init; }
    /// <summary>Drive to this point in reverse.</summary>
    public bool reverse { get; init; }
    /// <summary>Seconds to stand at this point before driving on (a turntable turning the car); the car's centre stops on the point. 0 drives through.</summary>
    public float wait { get; init; }
    /// <summary>Stand at this point (the car's centre on it) until a mover has just left a circle, then drive on; absent drives through.</summary>
    public RouteHold? hold { get; init; }
}
