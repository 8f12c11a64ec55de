using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The desktop's keys on the driving screen: a KEYS button (and F1) that opens a card listing them.</summary>
public static class ControlsHelp
{
    /// <summary>What each key does, as the card lists it in a scene with the nitro (<paramref name="nitro"/>) or without; the player's own keys (Settings, Keys) stand where they changed them.</summary>
    public static (string keys, string action)[] Keys(bool nitro) =>
    [
        ($"{Named(DrivingAction.Gas)} {Named(DrivingAction.Left)} {Named(DrivingAction.Brake)} {Named(DrivingAction.Right)} / arrows", "drive and steer"),
        (Named(DrivingAction.Handbrake), "handbrake"),
        .. nitro ? new[] { (Named(DrivingAction.Nitro), "nitro (hold)") } : [],
        (Named(DrivingAction.Camera), "camera: chase / top-down"),
        ($"Esc / {Named(DrivingAction.Pause)}", "pause and resume"),
        ("Enter", "a panel's first choice"),
    ];

    static string Named(DrivingAction action) => ControlsSetting.Name(DrivingKeys.KeyOf(action));

    /// <summary>Builds the button and card under <paramref name="controls"/>, listing the nitro when <paramref name="nitro"/>.</summary>
    public static GameObject Build(Transform controls, bool nitro)
    {
        var keys = Keys(nitro);
        var card = UiKit.Panel(controls, "KeysPanel", UiPlacement.At(UiAnchor.TopLeft, new Vector2(420, 470), new Vector2(760, 80 + keys.Length * 62)), Palette.PanelDark.WithAlpha(0.92f), 30);
        card.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(card.transform, "Title", "KEYS", UiPlacement.At(UiAnchor.Top, new Vector2(0, 38), new Vector2(700, 50)), 36, Palette.Gold, bold: true);
        for (int i = 0; i < keys.Length; i++)
        {
            float y = 100 + i * 62;
            UiKit.Label(card.transform, $"Key{i + 1}", keys[i].keys, UiPlacement.At(UiAnchor.TopLeft, new Vector2(190, y), new Vector2(320, 56)), 32, Palette.TextLight, TextAlignment.Right, bold: true);
            UiKit.Label(card.transform, $"Action{i + 1}", keys[i].action, UiPlacement.At(UiAnchor.TopLeft, new Vector2(555, y), new Vector2(380, 56)), 32, Palette.TextMuted, TextAlignment.Left);
        }
        card.SetActive(false);

        var button = UiKit.Button(controls, "KeysButton", "KEYS", UiPlacement.At(UiAnchor.TopRight, new Vector2(-600, 75), new Vector2(150, 100)),
            () => card.SetActive(!card.activeSelf), ButtonStyle.Secondary, 30);
        var shortcut = controls.gameObject.AddComponent<KeyShortcut>();
        shortcut.key = Key.F1;
        shortcut.button = button;
        return card;
    }
}
