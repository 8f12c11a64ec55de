using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes;

/// <summary>The front end's backdrop: a small car park with marked bays, cones, trees and lamps on a wide lawn.</summary>
/// <remarks>Bays sit side by side along X at z = 0, each 3 m wide and 5.5 m deep, their mouths towards +Z onto a lane at z = 8.</remarks>
internal static class CarParkSet
{
    /// <summary>Width of one bay.</summary>
    public const float BayWidth = 3f;

    /// <summary>Depth of one bay.</summary>
    public const float BayDepth = 5.5f;

    /// <summary>Builds the set; the bay centred on x = 0 is painted yellow, the others white.</summary>
    public static void Build(int bayCount = 7)
    {
        var root = new GameObject("CarPark").transform;
        Props.Ground(root, new Vector2(600, 600), Palette.Grass);
        Layer(FrontendSet.Block(root, "Asphalt", PrimitiveShape.Box, new(0, -0.04f, 5), new(bayCount * BayWidth + 30, 0.1f, 28), Palette.Asphalt), Props.GroundLayer);
        FrontendSet.Block(root, "Kerb", PrimitiveShape.Box, new(0, 0.1f, -BayDepth / 2 - 1.2f), new(bayCount * BayWidth + 30, 0.25f, 0.5f), Palette.Concrete);

        int half = bayCount / 2;
        for (int i = -half; i <= half; i++)
            Props.BayMarking(root, new Vector3(i * BayWidth, 0, 0), 0f, BayWidth, BayDepth, i == 0 ? Palette.LineYellow : null);
        Layer(FrontendSet.Block(root, "BayTarget", PrimitiveShape.Plane, new(0, 0.012f, 0), new(BayWidth - 0.3f, 1, BayDepth - 0.3f), Palette.LineYellow.WithAlpha(0.22f)), Props.PaintLayer);
        Props.Arrow(root, new Vector3(0, 0, 5f), 0f, 2.2f);
        for (int i = 0; i < 16; i++)
            Layer(FrontendSet.Block(root, "LaneDash", PrimitiveShape.Plane, new(-30 + i * 4, 0.01f, 10), new(2, 1, 0.15f), Palette.LineWhite), Props.PaintLayer);

        foreach (var x in new[] { -6f, 6f, 9f }) Props.Cone(root, new Vector3(x, 0, 3.6f));
        Props.ParkedCar(root, new Vector3(-BayWidth, 0, 0), 0f, Color.FromHex("#5B6B82"));
        Props.ParkedCar(root, new Vector3(2 * BayWidth, 0, 0), 0f, Color.FromHex("#D8D2C4"));
        for (int i = 0; i < 8; i++)
        {
            Props.Tree(root, new Vector3(-28 + i * 8, 0, -9 - (i % 2) * 2.5f));
            Props.Tree(root, new Vector3(-26 + i * 7.5f, 0, 22 + (i % 2) * 3));
        }
        foreach (var x in new[] { -12f, 12f }) Props.Lamp(root, new Vector3(x, 0, -BayDepth / 2 - 1.8f), 180f);
        Skyline.Build(root, new Vector2(-30f, -12f), new Vector2(30f, 26f), 75f, 7);
    }

    static void Layer(GameObject block, int layer) => Props.OnSurface(block.GetComponent<MeshRenderer>()!.material, layer);
}
