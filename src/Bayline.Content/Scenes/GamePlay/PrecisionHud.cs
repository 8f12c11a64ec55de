using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Precision;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Builds the precision mode's screen from the shared gameplay pieces and wires the manager's screen fields.</summary>
/// <remarks>
/// Layers, bottom to top: the in-play controls (level and hit chips, the bay diagram with its four
/// sensor icons and the parking sign, pause, view, control and gear buttons, and the driving
/// controls), the parking slider and the checkpoint text, the ad-loading line, then the pause, fail
/// and complete panels and the loading panel. The vehicle's sensor script takes the icons, the
/// sign, the slider and the hit count from <see cref="Parts"/>.
/// </remarks>
public static class PrecisionHud
{
    /// <summary>What the fail panel says: the two ways a precision level is lost.</summary>
    public const string FailReason = "Three hurdle hits or one crash end the run.";

    /// <summary>The pieces the vehicle's sensor script shows and hides.</summary>
    /// <param name="greenIcons">The sensors' green icons: up, down, right, left; hidden.</param>
    /// <param name="redIcons">The sensors' red icons, in the same order; shown.</param>
    /// <param name="parkingSign">The parking sign, hidden until the down sensor is touched.</param>
    /// <param name="sliderPanel">The parking slider's panel, hidden until the parking wait starts.</param>
    /// <param name="slider">The slider that fills over the wait.</param>
    /// <param name="hits">The hits-left number.</param>
    /// <param name="checkpointText">The text flashed when a marker is passed.</param>
    /// <param name="canvas">The screen canvas.</param>
    /// <param name="controls">The in-play controls, for the mirror views.</param>
    /// <param name="driving">The vehicle package's on-screen driving controls.</param>
    public sealed record Parts(GameObject[] greenIcons, GameObject[] redIcons, GameObject parkingSign, GameObject sliderPanel, Slider slider,
        Text hits, GameObject checkpointText, Transform canvas, Transform controls, MobileControls driving);

    /// <summary>Builds the canvas and fills the manager's screen fields.</summary>
    /// <param name="cycleView">Called by the view button: the camera switch.</param>
    public static Parts Build(ModeTwoController m, Action cycleView)
    {
        var canvas = UiKit.Canvas("GameCanvas", sortingOrder: 10).transform;
        var controls = new GameObject("AllControls");
        controls.transform.SetParent(canvas, false);
        controls.AddComponent<UiRect>().Fill();
        controls.GetComponent<UiRect>()!.raycastTarget = false;

        m.levelnotext = GamePlayHud.Chip(controls.transform, "LevelChip", "LEVEL", 0, "LevelNumber", Palette.Gold);
        var hits = GamePlayHud.Chip(controls.transform, "HitChip", "HITS", 1, "CollisionCounter", Palette.Danger);
        hits.text = "3";
        GamePlayHud.CornerButtons(controls.transform, m.puasebtn, cycleView, () => m.changecontrol("ControlStyleButton"));
        (m.gerarupbtn, m.geardownbtn) = GamePlayHud.GearButtons(controls.transform, m.gerarchanger);
        var (green, red, sign) = BayDiagram(controls.transform);
        var driving = MobileControls.Create(controls.transform);

        var (sliderPanel, slider) = ParkingSlider(canvas);
        // Below the mirror insets, which stand side by side at the top of this screen.
        var checkpointText = UiKit.Panel(canvas, "CheckpointText", UiPlacement.At(UiAnchor.Top, new Vector2(0, 290), new Vector2(680, 120)), Palette.Marker.WithAlpha(0.92f), 60);
        UiKit.Label(checkpointText.transform, "Text", "CHECKPOINT", UiPlacement.Fill(10), 64, Palette.TextLight, bold: true);
        checkpointText.SetActive(false);

        m.adloading = GamePlayHud.AdLoading(canvas);
        m.pausepannel = GamePlayHud.PausePanel(canvas, m.resumebtn, m.replay, m.levels, m.home);
        (m.failpannel, _) = GamePlayHud.FailPanel(canvas, FailReason, m.replay, m.levels, m.home);
        var complete = GamePlayHud.CompletePanel(canvas, "LEVEL COMPLETE", m.next, m.replay, m.levels, m.home, m.nexttomode);
        (m.compannel, m.nextbutton, m.nextmode) = (complete.panel, complete.next, complete.nextMode);
        m.nextmode.SetActive(false);
        sliderPanel.GetComponent<SliderFill>()!.endPanels = [m.compannel, m.failpannel];
        // MORE MODES shows only after the last level, where NEXT LEVEL is hidden: it takes that
        // place, and HOME, alone in its row, stands in the middle of it.
        CopyPlace(complete.next, complete.nextMode);
        CentreInRow(complete.panel.transform.Find("Card")!.Find("CompleteHomeButton")!.gameObject);
        PromotionRow(m.pausepannel, m);
        PromotionRow(m.compannel, m);
        m.loadingpannel = GamePlayHud.LoadingPanel(canvas);
        return new Parts(green, red, sign, sliderPanel, slider, hits, checkpointText, canvas, controls.transform, driving);
    }

    // The maker's other games along the bottom of a panel: each button opens its store page (the
    // scene's resume guard sets the time scale back when the player returns).
    static void PromotionRow(GameObject panel, ModeTwoController m)
    {
        var handlers = new Action[] { m.promoone, m.promotwo, m.promothree, m.promofour, m.promofive };
        var row = UiKit.Panel(panel.transform, "PromotionRow", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -80), new Vector2(1560, 110)), Palette.PanelDark.WithAlpha(0.9f), 30);
        UiKit.Label(row.transform, "Title", "More games", UiPlacement.At(UiAnchor.Left, new Vector2(125, 0), new Vector2(220, 60)), 34, Palette.TextMuted, bold: true);
        for (int i = 0; i < handlers.Length; i++)
            UiKit.Button(row.transform, $"PromotionButton{i + 1}", CarSelectionScene.PromotedGameNames[i],
                UiPlacement.At(UiAnchor.Left, new Vector2(370 + i * 245, 0), new Vector2(230, 80)), handlers[i], ButtonStyle.Secondary, 28);
    }

    static void CopyPlace(GameObject from, GameObject to)
    {
        var (source, target) = (from.GetComponent<UiRect>()!, to.GetComponent<UiRect>()!);
        (target.anchorMin, target.anchorMax, target.offsetMin, target.offsetMax) = (source.anchorMin, source.anchorMax, source.offsetMin, source.offsetMax);
    }

    static void CentreInRow(GameObject button)
    {
        var rect = button.GetComponent<UiRect>()!;
        float shift = (rect.offsetMin.X + rect.offsetMax.X) / 2f;
        rect.offsetMin -= new Vector2(shift, 0f);
        rect.offsetMax -= new Vector2(shift, 0f);
    }

    // A small drawing of the bay: its lines, a car in it and the four sensors on its sides, and the parking sign beside it.
    static (GameObject[] green, GameObject[] red, GameObject sign) BayDiagram(Transform parent)
    {
        var panel = UiKit.Panel(parent, "BayDiagram", UiPlacement.At(UiAnchor.TopLeft, new Vector2(170, 330), new Vector2(280, 330)), Palette.PanelDark.WithAlpha(0.85f), 30);
        UiKit.Label(panel.transform, "Caption", "BAY", UiPlacement.At(UiAnchor.Top, new Vector2(-60, 32), new Vector2(120, 44)), 32, Palette.TextMuted, bold: true);
        var bay = UiKit.Image(panel.transform, "BayLines", UiPlacement.At(UiAnchor.Center, new Vector2(0, 22), new Vector2(140, 210)), Palette.Asphalt, 8);
        bay.outline = Palette.LineWhite;
        bay.GetComponent<UiRect>()!.raycastTarget = false;
        var car = UiKit.Image(bay.transform, "Car", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(70, 130)), Palette.TextMuted, 18);
        car.GetComponent<UiRect>()!.raycastTarget = false;

        // Up, down, right, left: the order of the sensors.
        var places = new (string name, Vector2 at)[] { ("Up", new(0, -105)), ("Down", new(0, 105)), ("Right", new(70, 0)), ("Left", new(-70, 0)) };
        var green = new GameObject[4];
        var red = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            red[i] = Icon(bay.transform, $"Sensor{places[i].name}Red", places[i].at, Palette.Danger);
            green[i] = Icon(bay.transform, $"Sensor{places[i].name}Green", places[i].at, Palette.Success);
            green[i].SetActive(false);
        }

        var sign = UiKit.Panel(panel.transform, "ParkingSign", UiPlacement.At(UiAnchor.Top, new Vector2(80, 34), new Vector2(56, 56)), FrontendSet.SignBlue, 10);
        sign.GetComponent<Image>()!.outline = Palette.TextLight;
        UiKit.Label(sign.transform, "Letter", "P", UiPlacement.Fill(), 44, Palette.TextLight, bold: true);
        sign.SetActive(false);
        return (green, red, sign);
    }

    static GameObject Icon(Transform bay, string name, Vector2 at, Color color)
    {
        var icon = UiKit.Image(bay, name, UiPlacement.At(UiAnchor.Center, at, new Vector2(44, 44)), color, 22);
        icon.outline = Palette.TextLight;
        icon.GetComponent<UiRect>()!.raycastTarget = false;
        return icon.gameObject;
    }

    static (GameObject panel, Slider slider) ParkingSlider(Transform canvas)
    {
        var panel = UiKit.Panel(canvas, "ParkingSliderPanel", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -230), new Vector2(720, 140)), Palette.PanelDark.WithAlpha(0.9f), 40);
        panel.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(panel.transform, "Text", "PARKING…", UiPlacement.At(UiAnchor.Top, new Vector2(0, 38), new Vector2(640, 56)), 44, Palette.TextLight, bold: true);
        var bar = new GameObject("ParkingSlider");
        bar.transform.SetParent(panel.transform, false);
        UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -40), new Vector2(600, 44)).ApplyTo(bar.AddComponent<UiRect>());
        bar.GetComponent<UiRect>()!.raycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.color = Palette.Success;
        slider.interactable = false;
        panel.AddComponent<SliderFill>().slider = slider;
        panel.SetActive(false);
        return (panel, slider);
    }
}
