using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The desktop's keys on the gameplay screen: a KEYS button (and F1) that opens a card listing them, and the pause keys.</summary>
public static class ControlsHelp
{
    /// <summary>What each key does, as the card lists it.</summary>
    public static readonly (string keys, string action)[] Keys =
    [
        ("W A S D / arrows", "drive and steer"),
        ("Space", "handbrake"),
        ("Left Shift", "nitro (hold)"),
        ("C", "camera: chase / top-down"),
        ("Esc / P", "pause"),
    ];

    /// <summary>Builds the button and card under <paramref name="controls"/>; Esc and P click <paramref name="pauseButton"/>.</summary>
    public static GameObject Build(Transform controls, Button pauseButton)
    {
        var card = UiKit.Panel(controls, "KeysPanel", UiPlacement.At(UiAnchor.TopLeft, new Vector2(420, 470), new Vector2(760, 80 + Keys.Length * 62)), Palette.PanelDark.WithAlpha(0.92f), 30);
        card.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(card.transform, "Title", "KEYS", UiPlacement.At(UiAnchor.Top, new Vector2(0, 38), new Vector2(700, 50)), 36, Palette.Gold, bold: true);
        for (int i = 0; i < Keys.Length; i++)
        {
            float y = 100 + i * 62;
            UiKit.Label(card.transform, $"Key{i + 1}", Keys[i].keys, UiPlacement.At(UiAnchor.TopLeft, new Vector2(190, y), new Vector2(320, 56)), 32, Palette.TextLight, TextAlignment.Right, bold: true);
            UiKit.Label(card.transform, $"Action{i + 1}", Keys[i].action, UiPlacement.At(UiAnchor.TopLeft, new Vector2(555, y), new Vector2(380, 56)), 32, Palette.TextMuted, TextAlignment.Left);
        }
        card.SetActive(false);

        var button = UiKit.Button(controls, "KeysButton", "KEYS", UiPlacement.At(UiAnchor.TopRight, new Vector2(-600, 75), new Vector2(150, 100)),
            () => card.SetActive(!card.activeSelf), ButtonStyle.Secondary, 30);
        var host = controls.gameObject;
        Shortcut(host, Key.F1, button);
        // Esc belongs to the scene's own shortcuts, which also resume from the pause panel.
        Shortcut(host, Key.P, pauseButton);
        return card;
    }

    static void Shortcut(GameObject host, Key key, Button button)
    {
        var shortcut = host.AddComponent<KeyShortcut>();
        shortcut.key = key;
        shortcut.button = button;
    }
}
