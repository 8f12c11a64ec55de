using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>Builds what stands on the blocks that are not open lots: rows of buildings, the parks, the town square and the three landmarks.</summary>
/// <remarks>
/// A building is a solid box with a facade texture of its number of floors, tinted its colour, and
/// a dark roof slab on top: two renderers, whatever its size. Each block draws its buildings from
/// its own seeded random numbers, so the town looks the same on every load.
/// </remarks>
internal static class TownBuildings
{
    /// <summary>Metres per floor.</summary>
    public const float FloorHeight = 3.2f;

    // Room left inside a block's pavement for its buildings.
    static float Inner => TownPlan.BlockSize / 2f - TownPlan.PavementWidth;

    public static void Build(Transform parent)
    {
        var root = TownPieces.Group(parent, "Buildings").transform;
        for (int c = 0; c < TownPlan.BlocksPerSide; c++)
            for (int r = 0; r < TownPlan.BlocksPerSide; r++)
            {
                var centre = TownPlan.BlockCentre(c, r);
                var block = TownPieces.Group(root, $"Block{c}{r}", new Vector3(centre.X, TownPlan.KerbHeight, centre.Y)).transform;
                var random = new Random(31 * c + 7 * r + 1);
                switch (TownPlan.UseOf(c, r))
                {
                    case BlockUse.Buildings:
                        Rows(block, random, 2, 8);
                        break;
                    case BlockUse.Tower:
                        Rows(block, random, 3, 6);
                        Tower(block);
                        break;
                    case BlockUse.WaterTower:
                        Rows(block, random, 2, 4);
                        WaterTower(block);
                        break;
                    case BlockUse.Park:
                        Park(block, random);
                        break;
                    case BlockUse.TownSquare:
                        Square(block);
                        break;
                }
            }
    }

    // Buildings shoulder to shoulder along the four sides, facing the streets, with a courtyard behind.
    static void Rows(Transform block, Random random, int minFloors, int maxFloors)
    {
        float inner = Inner;
        foreach (var side in new[] { -Vector2.UnitY, Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX })
        {
            var along = TownPlan.RightOf(side);
            // The north and south rows run the full width; the east and west rows fit between them.
            float start = side.Y != 0f ? -inner : -inner + 18f;
            float end = -start;
            float t = start;
            while (end - t > 10f)
            {
                float width = MathF.Min(14f + (float)random.NextDouble() * 10f, end - t);
                float depth = 12f + (float)random.NextDouble() * 5f;
                int floors = random.Next(minFloors, maxFloors + 1);
                var colour = TownColours.Walls[random.Next(TownColours.Walls.Length)];
                var middle = side * (inner - depth / 2f) + along * (t + width / 2f);
                Building(block, new Vector3(middle.X, 0f, middle.Y), new Vector3(width - 1f, floors * FloorHeight, depth), floors, colour, TownPlan.YawOf(side));
                t += width + (random.NextDouble() < 0.3 ? 4f : 0f);
            }
        }
    }

    /// <summary>A building of <paramref name="size"/> standing on <paramref name="foot"/> with its facade of <paramref name="floors"/> floors.</summary>
    public static GameObject Building(Transform parent, Vector3 foot, Vector3 size, int floors, Color colour, float yaw)
    {
        var walls = TownPieces.Painted($"Facade{floors}", colour, TownTextures.Facade(floors));
        var building = TownPieces.Block(parent, "Building", foot, size, walls, yaw);
        TownPieces.Shape(building.transform, "Roof", PrimitiveShape.Box, new Vector3(0, size.Y + 0.2f, 0), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f),
            TownPieces.Tint("Roof", TownColours.Roof));
        return building;
    }

    // The town's tallest building: a glass tower on a stone base with a mast and a red light.
    static void Tower(Transform block)
    {
        var tower = TownPieces.Group(block, "BaylineTower").transform;
        TownPieces.Block(tower, "Base", Vector3.Zero, new Vector3(34f, 6f, 34f), TownPieces.Tint("TowerBase", TownColours.Walls[7]));
        TownPieces.Block(tower, "Glass", new Vector3(0, 6f, 0), new Vector3(24f, 78f, 24f), TownPieces.Painted("TowerGlass", Color.FromHex("#BFD4E6"), TownTextures.TowerGlass));
        TownPieces.Shape(tower, "Crown", PrimitiveShape.Box, new Vector3(0, 85f, 0), new Vector3(20f, 2f, 20f), TownPieces.Tint("Roof", TownColours.Roof));
        TownPieces.Shape(tower, "Mast", PrimitiveShape.Cylinder, new Vector3(0, 94f, 0), new Vector3(0.6f, 16f, 0.6f), TownPieces.Tint("Metal", Palette.Metal));
        TownPieces.Shape(tower, "Beacon", PrimitiveShape.Sphere, new Vector3(0, 102.5f, 0), new Vector3(1.4f, 1.4f, 1.4f), TownPieces.Glowing("Beacon", Palette.Danger));
    }

    static void WaterTower(Transform block)
    {
        var tower = TownPieces.Group(block, "WaterTower").transform;
        var steel = TownPieces.Tint("Steel", Color.FromHex("#8AA3B8"));
        foreach (var (x, z) in new[] { (-4f, -4f), (4f, -4f), (-4f, 4f), (4f, 4f) })
            TownPieces.Shape(tower, "Leg", PrimitiveShape.Cylinder, new Vector3(x, 9f, z), new Vector3(0.7f, 18f, 0.7f), steel);
        TownPieces.Shape(tower, "Tank", PrimitiveShape.Cylinder, new Vector3(0, 22f, 0), new Vector3(13f, 8f, 13f), TownPieces.Tint("Tank", Color.FromHex("#E6ECF0")));
        TownPieces.Shape(tower, "Band", PrimitiveShape.Cylinder, new Vector3(0, 22f, 0), new Vector3(13.2f, 1.4f, 13.2f), TownPieces.Tint("TankBand", Palette.Accent));
        TownPieces.Shape(tower, "Cap", PrimitiveShape.Cone, new Vector3(0, 28f, 0), new Vector3(13.6f, 4f, 13.6f), steel);
        TownPieces.Collider(tower.gameObject, new Vector3(0, 9f, 0), new Vector3(9f, 18f, 9f));
    }

    // Lawn, a cross of paths, a pond and trees in loose rows.
    static void Park(Transform block, Random random)
    {
        float inner = Inner;
        var lawn = TownPieces.Tint("Lawn", TownColours.Lawn);
        var path = TownPieces.Tint("Path", TownColours.Path);
        TownPieces.Paint(block, "Lawn", new Vector3(0, 0.005f, 0), new Vector2(2f * inner, 2f * inner), lawn);
        TownPieces.Paint(block, "Path", new Vector3(0, 0.01f, 0), new Vector2(4f, 2f * inner), path);
        TownPieces.Paint(block, "Path", new Vector3(0, 0.01f, 0), new Vector2(2f * inner, 4f), path);
        TownPieces.Shape(block, "Pond", PrimitiveShape.Cylinder, new Vector3(22f, 0.02f, 22f), new Vector3(24f, 0.04f, 18f), TownPieces.Tint("Water", TownColours.Water));
        for (float x = -32f; x <= 32f; x += 16f)
            for (float z = -32f; z <= 32f; z += 16f)
            {
                if (MathF.Abs(x) < 6f || MathF.Abs(z) < 6f || (x > 8f && z > 8f)) continue;
                float jx = (float)random.NextDouble() * 4f - 2f, jz = (float)random.NextDouble() * 4f - 2f;
                Props.Tree(block, new Vector3(x + jx, 0f, z + jz));
            }
    }

    // A paved square: a clock tower in the middle, a fountain, trees and lamps round it.
    static void Square(Transform block)
    {
        var brick = TownPieces.Tint("Brick", TownColours.Brick);
        var stone = TownPieces.Tint("Stone", TownColours.Walls[6]);
        var clock = TownPieces.Group(block, "ClockTower").transform;
        TownPieces.Block(clock, "Shaft", Vector3.Zero, new Vector3(7f, 24f, 7f), brick);
        TownPieces.Shape(clock, "Belfry", PrimitiveShape.Box, new Vector3(0, 25.5f, 0), new Vector3(7.6f, 3f, 7.6f), stone);
        TownPieces.Shape(clock, "Spire", PrimitiveShape.Cone, new Vector3(0, 30.5f, 0), new Vector3(8f, 7f, 8f), TownPieces.Tint("Spire", Color.FromHex("#3E6B5A")));
        var face = TownPieces.Tint("ClockFace", Color.FromHex("#FFF8E6"));
        foreach (var side in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
        {
            var at = new Vector3(side.X * 3.55f, 20f, side.Y * 3.55f);
            var disc = TownPieces.Shape(clock, "Clock", PrimitiveShape.Cylinder, at, new Vector3(4.4f, 0.1f, 4.4f), face);
            disc.transform.localRotation = Quaternion.CreateFromAxisAngle(new Vector3(side.Y, 0, -side.X), MathF.PI / 2f);
        }

        var fountain = TownPieces.Group(block, "Fountain", new Vector3(0, 0, 24f)).transform;
        TownPieces.Block(fountain, "Basin", Vector3.Zero, new Vector3(10f, 0.7f, 10f), stone);
        TownPieces.Shape(fountain, "Water", PrimitiveShape.Cylinder, new Vector3(0, 0.72f, 0), new Vector3(9f, 0.04f, 9f), TownPieces.Tint("Water", TownColours.Water));
        TownPieces.Shape(fountain, "Column", PrimitiveShape.Cylinder, new Vector3(0, 1.6f, 0), new Vector3(1f, 2f, 1f), stone);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var at = new Vector3(MathF.Cos(a) * 30f, 0f, MathF.Sin(a) * 30f);
            if (k % 2 == 0) Props.Tree(block, at);
            else Props.Lamp(block, at, 0f);
        }
    }
}
