namespace Bayline.Content.Scenes.OpenMap;

/// <summary>What stands on a block of the town.</summary>
public enum BlockUse
{
    /// <summary>Houses and shops round the block's edge.</summary>
    Buildings,
    /// <summary>Lawns, paths and trees.</summary>
    Park,
    /// <summary>The central car park, where the first drive starts.</summary>
    CarPark,
    /// <summary>A supermarket and its crowded lot (the tight-lot mission).</summary>
    Supermarket,
    /// <summary>A car park with a ramp up to its deck (the ramp mission).</summary>
    MultiStorey,
    /// <summary>A warehouse yard with loading bays (the reversing mission).</summary>
    Warehouse,
    /// <summary>An open training ground of cones and bays (the cone-row mission).</summary>
    TrainingGround,
    /// <summary>Buildings round the town's tallest tower.</summary>
    Tower,
    /// <summary>Buildings round the water tower.</summary>
    WaterTower,
    /// <summary>A paved square with a clock tower and a fountain.</summary>
    TownSquare,
}
