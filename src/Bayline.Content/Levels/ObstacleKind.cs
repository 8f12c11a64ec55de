namespace Bayline.Content.Levels;

/// <summary>What an obstacle of a course is; every kind fails the attempt on touch.</summary>
public enum ObstacleKind
{
    /// <summary>A traffic cone.</summary>
    cone,
    /// <summary>A striped road barrier, 2 m long.</summary>
    barrier,
    /// <summary>A concrete wall of any length.</summary>
    wall,
    /// <summary>A parked car.</summary>
    parkedCar,
    /// <summary>A steel bollard.</summary>
    bollard,
}
