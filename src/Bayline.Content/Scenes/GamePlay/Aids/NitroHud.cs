using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Vehicle;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The nitro's screen pieces: the hold-to-boost button beside the gas pedal and the speed panel that shows while it is held, with <see cref="nitroscript"/> on the gameplay camera.</summary>
public static class NitroHud
{
    /// <summary>Builds the button under <paramref name="controls"/> and the speed panel, and puts the nitro script on <paramref name="camera"/>.</summary>
    /// <param name="controls">The in-play controls: the speed panel hides with them.</param>
    /// <param name="drivingControls">The vehicle package's on-screen controls, whose gas the button holds; the button shows and hides with them.</param>
    /// <param name="camera">The gameplay camera whose view widens.</param>
    public static OnpointerDown Build(Transform controls, GameObject drivingControls, GameObject camera)
    {
        var button = UiKit.Panel(drivingControls.transform, "NitroButton", UiPlacement.At(UiAnchor.BottomRight, new Vector2(-150, -470), new Vector2(190, 150)), Palette.Accent.WithAlpha(0.92f), 40);
        UiKit.Label(button.transform, "Label", "NITRO", UiPlacement.At(UiAnchor.Center, new Vector2(0, -16), new Vector2(180, 60)), 44, Palette.TextLight, bold: true);
        UiKit.Label(button.transform, "Key", "SHIFT", UiPlacement.At(UiAnchor.Center, new Vector2(0, 36), new Vector2(180, 36)), 26, Palette.TextLight.WithAlpha(0.8f), bold: true);
        var nitro = button.AddComponent<OnpointerDown>();
        nitro.nosaudio = ParkingScene.Sound("NitroSound", SoundBank.NitroWhoosh, loop: true);
        nitro.Canvasobject = drivingControls;

        var panel = UiKit.Panel(controls, "SpeedPanel", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -110), new Vector2(420, 170)), Palette.PanelDark.WithAlpha(0.88f), 36);
        var speed = panel.AddComponent<NitroSpeedPanel>();
        speed.readout = UiKit.Label(panel.transform, "Speed", "0", UiPlacement.At(UiAnchor.Center, new Vector2(-40, -18), new Vector2(240, 100)), 92, Palette.Gold, TextAlignment.Right, bold: true);
        UiKit.Label(panel.transform, "Unit", "km/h", UiPlacement.At(UiAnchor.Center, new Vector2(140, -8), new Vector2(120, 60)), 38, Palette.TextMuted, TextAlignment.Left, bold: true);
        UiKit.Image(panel.transform, "Track", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -30), new Vector2(360, 22)), new Color(1f, 1f, 1f, 0.15f), 11).GetComponent<UiRect>()!.raycastTarget = false;
        speed.bar = UiKit.Image(panel.transform, "Bar", UiPlacement.At(UiAnchor.Bottom, new Vector2(0, -30), new Vector2(360, 22)), Palette.Accent, 11);
        speed.bar.GetComponent<UiRect>()!.raycastTarget = false;
        panel.GetComponent<UiRect>()!.raycastTarget = false;
        panel.SetActive(false);

        var boost = camera.AddComponent<nitroscript>();
        boost.speedpannel = panel;
        return nitro;
    }
}
