using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Vehicle;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The parking sensors' display and sounds and the reversing guide lines of a driven car.</summary>
/// <remarks>
/// The display is a small car seen from above, left of the screen's middle, with three arcs before
/// and three behind it, green outermost, then amber, then red. The guide lines are two rows of
/// flat strips on the ground behind the car, red nearest, then amber, then green.
/// </remarks>
public static class ParkingAidsHud
{
    /// <summary>Strips per guide line.</summary>
    public const int Segments = 10;

    /// <summary>Builds the sensors on <paramref name="car"/> with their display under <paramref name="controls"/>, and the guide lines.</summary>
    /// <param name="topDownView">The top-down camera, in whose view the guide lines show; null when the scene has none.</param>
    public static (ParkingSensors sensors, GuideLines lines) Build(Transform controls, GameObject car, GameObject? topDownView)
    {
        var controller = car.GetComponent<CarController>()!;
        var display = UiKit.Panel(controls, "SensorDisplay", UiPlacement.At(UiAnchor.BottomLeft, new Vector2(130, -440), new Vector2(160, 280)), Palette.PanelDark.WithAlpha(0.75f), 30);
        display.GetComponent<UiRect>()!.raycastTarget = false;
        var body = UiKit.Image(display.transform, "Car", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(56, 100)), Palette.TextLight, 16);
        body.GetComponent<UiRect>()!.raycastTarget = false;
        var sensors = car.AddComponent<ParkingSensors>();
        sensors.car = controller;
        sensors.display = display;
        sensors.frontArcs = Arcs(display.transform, "Front", -1);
        sensors.rearArcs = Arcs(display.transform, "Rear", 1);
        sensors.beep = ParkingScene.Sound("SensorBeep", SoundBank.SensorBeep);
        sensors.tone = ParkingScene.Sound("SensorTone", SoundBank.SensorTone, loop: true);
        display.SetActive(false);

        var root = new GameObject("GuideLines");
        root.transform.SetParent(car.transform, false);
        var lines = car.AddComponent<GuideLines>();
        (lines.car, lines.root, lines.topDownView) = (controller, root, topDownView);
        float step = GuideLines.Length / Segments;
        lines.left = Strips(root.transform, "Left", step);
        lines.right = Strips(root.transform, "Right", step);
        root.SetActive(false);
        return (sensors, lines);
    }

    // Outermost first: green, amber, red; the red one hugs the car. side −1 is the front (up on screen).
    static GameObject[] Arcs(Transform display, string name, int side)
    {
        var colours = new[] { Palette.Success, Palette.Warning, Palette.Danger };
        var arcs = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float y = side * (112 - i * 22);
            var arc = UiKit.Image(display, $"{name}Arc{i + 1}", UiPlacement.At(UiAnchor.Center, new Vector2(0, y), new Vector2(120 - i * 24, 14)), colours[i], 7);
            arc.GetComponent<UiRect>()!.raycastTarget = false;
            arc.gameObject.SetActive(false);
            arcs[i] = arc.gameObject;
        }
        return arcs;
    }

    static Transform[] Strips(Transform root, string side, float step)
    {
        var strips = new Transform[Segments];
        for (int i = 0; i < Segments; i++)
        {
            var colour = i < 2 ? Palette.Danger : i < 5 ? Palette.Warning : Palette.Success;
            var strip = new GameObject($"{side}Guide{i + 1}");
            strip.transform.SetParent(root, false);
            strip.transform.localScale = new Vector3(0.08f, 0.01f, step * 0.8f);
            var renderer = strip.AddComponent<MeshRenderer>();
            renderer.material = PropMaterials.Current.Get(i < 2 ? "GuideNear" : i < 5 ? "GuideMiddle" : "GuideFar", colour);
            strips[i] = strip.transform;
        }
        return strips;
    }
}
