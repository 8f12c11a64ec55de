using System.Numerics;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The layout of the open map's town: a square grid of roads, what stands on each block, and the questions the builders, the traffic and the minimap ask of it.</summary>
/// <remarks>
/// Coordinates are metres on the ground: x east, z south (north is −Z, the forward of a yaw of 0).
/// Five roads run each way, 100 m apart, from −200 to 200. The outer square (the ring) and the two
/// middle roads (the avenues) are the main roads that the traffic drives; the others are quiet side
/// streets. Traffic keeps to the right. A node is a crossing of two roads; a block is the square
/// between four roads, raised by a kerb unless it is an open lot, which lies flush with the road.
/// </remarks>
public static class TownPlan
{
    /// <summary>The roads' centre lines, the same list east-west and north-south.</summary>
    public static readonly float[] Lines = [-200f, -100f, 0f, 100f, 200f];

    /// <summary>Half the width of every road, metres.</summary>
    public const float RoadHalfWidth = 4.5f;

    /// <summary>How far right of a road's centre line a lane runs.</summary>
    public const float LaneOffset = 2.25f;

    /// <summary>Width of the pavement round every block.</summary>
    public const float PavementWidth = 3f;

    /// <summary>Height of the kerb and of every raised block.</summary>
    public const float KerbHeight = 0.12f;

    /// <summary>How far from a node's centre the traffic lanes end and the stop lines stand.</summary>
    public const float JunctionReach = 9f;

    /// <summary>The town's half size to the outer edge of the ring road.</summary>
    public const float HalfSize = 200f + RoadHalfWidth;

    /// <summary>What stands on each block, indexed [column, row]: column 0 is the west, row 0 the north.</summary>
    static readonly BlockUse[,] Uses =
    {
        { BlockUse.TrainingGround, BlockUse.Buildings, BlockUse.WaterTower, BlockUse.Park },
        { BlockUse.Buildings, BlockUse.CarPark, BlockUse.MultiStorey, BlockUse.Buildings },
        { BlockUse.Tower, BlockUse.Supermarket, BlockUse.TownSquare, BlockUse.Buildings },
        { BlockUse.Park, BlockUse.Buildings, BlockUse.Buildings, BlockUse.Warehouse },
    };

    /// <summary>The number of blocks along each side.</summary>
    public static int BlocksPerSide => Lines.Length - 1;

    /// <summary>What stands on block (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public static BlockUse UseOf(int column, int row) => Uses[column, row];

    /// <summary>The centre of block (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public static Vector2 BlockCentre(int column, int row) =>
        new((Lines[column] + Lines[column + 1]) / 2f, (Lines[row] + Lines[row + 1]) / 2f);

    /// <summary>The side of a block from kerb to kerb, metres.</summary>
    public static float BlockSize => Lines[1] - Lines[0] - 2f * RoadHalfWidth;

    /// <summary>Whether an open lot lies flush with the road instead of on a raised kerb.</summary>
    public static bool IsFlush(BlockUse use) => use is BlockUse.CarPark or BlockUse.Supermarket or BlockUse.MultiStorey
        or BlockUse.Warehouse or BlockUse.TrainingGround;

    /// <summary>Where an open lot's one gap in its kerb is: the middle of the gap on the block's edge, and the way out to the road.</summary>
    public static (Vector2 at, Vector2 outward) EntranceOf(int column, int row)
    {
        var c = BlockCentre(column, row);
        float edge = BlockSize / 2f;
        return UseOf(column, row) switch
        {
            BlockUse.CarPark or BlockUse.Supermarket => (c + new Vector2(0f, -edge), -Vector2.UnitY),
            BlockUse.MultiStorey or BlockUse.Warehouse => (c + new Vector2(-edge, 0f), -Vector2.UnitX),
            BlockUse.TrainingGround => (c + new Vector2(edge, 0f), Vector2.UnitX),
            _ => throw new ArgumentException($"Block ({column}, {row}) is not an open lot."),
        };
    }

    /// <summary>The width of an open lot's gap in its kerb.</summary>
    public const float EntranceWidth = 14f;

    /// <summary>Whether the road on the line at <paramref name="value"/> is a main road (the ring or an avenue).</summary>
    public static bool IsMainLine(float value) => MathF.Abs(value) == 200f || value == 0f;

    /// <summary>The position of node (<paramref name="i"/>, <paramref name="j"/>): line i east-west, line j north-south.</summary>
    public static Vector2 Node(int i, int j) => new(Lines[i], Lines[j]);

    /// <summary>What kind of crossing node (<paramref name="i"/>, <paramref name="j"/>) is.</summary>
    public static NodeKind KindOf(int i, int j)
    {
        var p = Node(i, j);
        bool mainX = IsMainLine(p.X), mainZ = IsMainLine(p.Y);
        if (MathF.Abs(p.X) == 200f && MathF.Abs(p.Y) == 200f) return NodeKind.Corner;
        return mainX && mainZ ? NodeKind.Signalled : NodeKind.Plain;
    }

    /// <summary>The headings of the roads leaving node (<paramref name="i"/>, <paramref name="j"/>): east, west, south and north where the grid goes on.</summary>
    public static IEnumerable<Vector2> ArmsOf(int i, int j)
    {
        if (i + 1 < Lines.Length) yield return Vector2.UnitX;
        if (i > 0) yield return -Vector2.UnitX;
        if (j + 1 < Lines.Length) yield return Vector2.UnitY;
        if (j > 0) yield return -Vector2.UnitY;
    }

    /// <summary>True when <paramref name="at"/> lies on a road's surface, widened by <paramref name="margin"/>.</summary>
    public static bool IsOnRoad(Vector2 at, float margin = 0f)
    {
        float half = RoadHalfWidth + margin;
        float reach = 200f + half;
        foreach (float line in Lines)
        {
            if (MathF.Abs(at.X - line) <= half && MathF.Abs(at.Y) <= reach) return true;
            if (MathF.Abs(at.Y - line) <= half && MathF.Abs(at.X) <= reach) return true;
        }
        return false;
    }

    /// <summary>The right-hand side of a heading on the ground (x east, z south): east for north, south for east.</summary>
    public static Vector2 RightOf(Vector2 heading) => new(-heading.Y, heading.X);

    /// <summary>The yaw (degrees, counter-clockwise from above, 0 facing north) of a heading on the ground.</summary>
    public static float YawOf(Vector2 heading) => MathF.Atan2(-heading.X, -heading.Y) * 180f / MathF.PI;
}
