using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>Builds the town's ground: the fields round it, the road grid with its lines and crossings, the blocks on their kerbs, the open lots with their gaps, and the trees and lamps along the main roads.</summary>
/// <remarks>
/// The only ground that collides is one large flat box under everything and the raised blocks and
/// kerbs; roads, lines and lots are painted on it, so a car drives from road to lot without a seam.
/// Each stretch of road between two crossings is one textured plane.
/// </remarks>
internal static class TownRoads
{
    const float RoadY = 0.01f, LineY = 0.02f;

    public static void Build(Transform parent)
    {
        var root = TownPieces.Group(parent, "Roads").transform;
        var fields = Props.Ground(root, new Vector2(1600f, 1600f), Palette.Grass);
        fields.name = "Fields";
        Roads(root);
        Crossings(root);
        Blocks(root);
        Verges(root);
    }

    static void Roads(Transform root)
    {
        var junction = TownPieces.Tint("Road", Palette.Asphalt);
        float w = 2f * TownPlan.RoadHalfWidth;
        var lines = TownPlan.Lines;
        for (int i = 0; i < lines.Length; i++)
            for (int j = 0; j < lines.Length; j++)
                TownPieces.Paint(root, "Junction", new Vector3(lines[i], RoadY, lines[j]), new Vector2(w, w), junction);
        float length = TownPlan.Lines[1] - TownPlan.Lines[0] - w;
        foreach (float line in lines)
        {
            var texture = TownPlan.IsMainLine(line) ? TownTextures.MainRoad : TownTextures.SideStreet;
            var paint = TownPieces.Painted(TownPlan.IsMainLine(line) ? "MainRoad" : "SideStreet", Color.white, texture);
            for (int k = 0; k + 1 < lines.Length; k++)
            {
                float middle = (lines[k] + lines[k + 1]) / 2f;
                TownPieces.Paint(root, "Road", new Vector3(middle, RoadY, line), new Vector2(length, w), paint);
                TownPieces.Paint(root, "Road", new Vector3(line, RoadY, middle), new Vector2(length, w), paint, 90f);
            }
        }
    }

    // Zebra crossings and stop lines on every arm of the signalled crossings.
    static void Crossings(Transform root)
    {
        var zebra = TownPieces.Painted("Crossing", Color.white, TownTextures.Crossing);
        var stop = TownPieces.Tint("Line", Palette.LineWhite);
        float w = 2f * TownPlan.RoadHalfWidth;
        for (int i = 0; i < TownPlan.Lines.Length; i++)
            for (int j = 0; j < TownPlan.Lines.Length; j++)
            {
                if (TownPlan.KindOf(i, j) != NodeKind.Signalled) continue;
                var node = TownPlan.Node(i, j);
                foreach (var arm in TownPlan.ArmsOf(i, j))
                {
                    var across = TownPlan.RightOf(arm);
                    float yaw = TownPlan.YawOf(arm);
                    var zebraAt = node + arm * (TownPlan.RoadHalfWidth + 1.6f);
                    TownPieces.Paint(root, "Zebra", new Vector3(zebraAt.X, LineY, zebraAt.Y), new Vector2(w, 2.6f), zebra, yaw);
                    // The stop line crosses the lane coming in, on its right: the left of the arm's outward heading.
                    var stopAt = node + arm * (TownPlan.JunctionReach - 0.2f) - across * (TownPlan.RoadHalfWidth / 2f);
                    TownPieces.Paint(root, "StopLine", new Vector3(stopAt.X, LineY, stopAt.Y), new Vector2(TownPlan.RoadHalfWidth, 0.4f), stop, yaw);
                }
            }
    }

    static void Blocks(Transform root)
    {
        var pavement = TownPieces.Tint("Pavement", TownColours.Pavement);
        var kerb = TownPieces.Tint("Kerb", TownColours.Kerb);
        var lot = TownPieces.Tint("Lot", Palette.Asphalt);
        float size = TownPlan.BlockSize;
        for (int c = 0; c < TownPlan.BlocksPerSide; c++)
            for (int r = 0; r < TownPlan.BlocksPerSide; r++)
            {
                var centre = TownPlan.BlockCentre(c, r);
                var at = new Vector3(centre.X, 0f, centre.Y);
                if (!TownPlan.IsFlush(TownPlan.UseOf(c, r)))
                {
                    TownPieces.Block(root, "Block", at, new Vector3(size, TownPlan.KerbHeight, size), pavement);
                    continue;
                }
                TownPieces.Paint(root, "Lot", at + new Vector3(0, RoadY, 0), new Vector2(size, size), lot);
                Kerbs(root, c, r, kerb);
            }
    }

    // The kerb round an open lot: four strips a pavement wide, the side with the entrance in two pieces.
    static void Kerbs(Transform root, int column, int row, Material kerb)
    {
        var centre = TownPlan.BlockCentre(column, row);
        var (entrance, outward) = TownPlan.EntranceOf(column, row);
        float half = TownPlan.BlockSize / 2f, p = TownPlan.PavementWidth;
        foreach (var side in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
        {
            var along = TownPlan.RightOf(side);
            // North and south strips run the full width; east and west ones fit between them.
            float reach = side.Y != 0f ? half : half - p;
            var middle = centre + side * (half - p / 2f);
            if (side != outward)
            {
                Strip(root, middle, along, -reach, reach, kerb);
                continue;
            }
            float gap = Vector2.Dot(entrance - middle, along);
            Strip(root, middle, along, -reach, gap - TownPlan.EntranceWidth / 2f, kerb);
            Strip(root, middle, along, gap + TownPlan.EntranceWidth / 2f, reach, kerb);
        }
    }

    static void Strip(Transform root, Vector2 middle, Vector2 along, float from, float to, Material kerb)
    {
        if (to <= from) return;
        var centre = middle + along * ((from + to) / 2f);
        float yaw = TownPlan.YawOf(along) + 90f;
        TownPieces.Block(root, "Kerb", new Vector3(centre.X, 0f, centre.Y), new Vector3(to - from, TownPlan.KerbHeight, TownPlan.PavementWidth), kerb, yaw);
    }

    // Trees down both sides of the avenues, lamps along the inner side of the ring; none near a crossing.
    static void Verges(Transform root)
    {
        float kerbSide = TownPlan.RoadHalfWidth + 1.4f;
        for (float t = -180f; t <= 180f; t += 40f)
        {
            if (NearCrossing(t)) continue;
            foreach (float side in new[] { -1f, 1f })
            {
                Props.Tree(root, new Vector3(side * kerbSide, TownPlan.KerbHeight, t));
                Props.Tree(root, new Vector3(t, TownPlan.KerbHeight, side * kerbSide));
            }
        }
        for (float t = -175f; t <= 175f; t += 50f)
        {
            if (NearCrossing(t)) continue;
            float inner = 200f - kerbSide;
            Props.Lamp(root, new Vector3(t, TownPlan.KerbHeight, -inner), 0f);
            Props.Lamp(root, new Vector3(t, TownPlan.KerbHeight, inner), 180f);
            Props.Lamp(root, new Vector3(-inner, TownPlan.KerbHeight, t), 90f);
            Props.Lamp(root, new Vector3(inner, TownPlan.KerbHeight, t), -90f);
        }
    }

    static bool NearCrossing(float t)
    {
        foreach (float line in TownPlan.Lines)
            if (MathF.Abs(t - line) < 12f) return true;
        return false;
    }
}
