using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Game.World;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>Builds the people walking the pavements round the town's raised blocks.</summary>
/// <remarks>
/// Each raised block has two walkers going round it the same way, each on its own half of the
/// block, so that neither ever walks into the other's way-point volumes (any "way" volume moves a
/// walker on). They keep well inside the pavement: a walker swings out a little at each corner as
/// it turns, and the trees along the avenues stand near the kerb. The open lots carry the
/// missions' ways in and out, so no one walks there. About half the walkers leave at their last way
/// point, the others stand there. Touching one has no consequence.
/// </remarks>
public static class TownWalkers
{
    /// <summary>How far inside a block's edge the walkers go, metres: the pavement is three wide.</summary>
    public const float Inset = 2.3f;

    /// <summary>Walking speed, metres per second.</summary>
    public const int Speed = 1;

    /// <summary>Builds the walkers under <paramref name="parent"/> and returns them.</summary>
    public static List<PediMove> Build(Transform parent)
    {
        var root = new GameObject("Walkers");
        root.transform.SetParent(parent, false);
        var walkers = new List<PediMove>();
        float a = TownPlan.BlockSize / 2f - Inset;
        for (int c = 0; c < TownPlan.BlocksPerSide; c++)
            for (int r = 0; r < TownPlan.BlocksPerSide; r++)
            {
                if (TownPlan.IsFlush(TownPlan.UseOf(c, r))) continue;
                var centre = TownPlan.BlockCentre(c, r);
                // Clockwise seen from above (x east, z south), or the other way on every other block.
                float turn = (c + r) % 2 == 0 ? 1f : -1f;
                // One walker sets off along the north side and comes round the far side onto the south
                // side; the other does the same from the south side. Each stops in the middle of a
                // side, well short of where the other set off.
                Vector2[] first = [new(0.4f * turn * a, -a), new(turn * a, -a), new(turn * a, a), new(0f, a)];
                walkers.Add(Walker(root.transform, centre, first, walkers.Count));
                Vector2[] second = [new(-0.4f * turn * a, a), new(-turn * a, a), new(-turn * a, -a), new(0f, -a)];
                walkers.Add(Walker(root.transform, centre, second, walkers.Count));
            }
        return walkers;
    }

    // A walker standing at points[0], facing points[1], walking to each later point in turn.
    static PediMove Walker(Transform parent, Vector2 centre, Vector2[] points, int index)
    {
        Vector3 At(Vector2 p) => new(centre.X + p.X, TownPlan.KerbHeight, centre.Y + p.Y);
        var route = points.Skip(1).Select(At).ToArray();
        var walker = MoverBuilder.Walker(parent, At(points[0]), route, Speed, leaves: index % 4 < 2, hazardTag: null, look: index);
        walker.transform.LookAt(route[0]);
        return walker;
    }
}
