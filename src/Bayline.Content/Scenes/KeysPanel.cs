using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;

namespace Bayline.Content.Scenes;

/// <summary>Builds the Keys section of the settings: a button on the settings card and the dialog where each driving key is changed.</summary>
public static class KeysPanel
{
    /// <summary>Adds the "Keys" button to the settings dialog and builds the keys dialog under <paramref name="canvas"/>.</summary>
    public static KeyRebinder Build(Transform canvas, GameObject settingsPanel)
    {
        var (layer, card) = FrontendSet.Dialog(canvas, "KeysPanel", new Vector2(1200, 1040), "Keys");
        var rebinder = layer.AddComponent<KeyRebinder>();
        rebinder.panel = layer;
        rebinder.settingsPanel = settingsPanel;
        var actions = ControlsSetting.Actions;
        rebinder.keyLabels = new Text[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            float y = -336 + i * 75;
            int row = i;
            UiKit.Label(card, $"Key{actions[i]}Label", ControlsSetting.Title(actions[i]), UiPlacement.At(UiAnchor.Center, new(-300, y), new(480, 70)), 40,
                Palette.TextDark, TextAlignment.Left, bold: true);
            var button = UiKit.Button(card, $"Key{actions[i]}Button", "", UiPlacement.At(UiAnchor.Center, new(280, y), new(420, 66)), () => rebinder.Listen(row),
                ButtonStyle.Secondary, 36);
            rebinder.keyLabels[i] = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        }
        UiKit.Label(card, "GamepadLabel", "Gamepad", UiPlacement.At(UiAnchor.Center, new(-300, 264), new(480, 70)), 40, Palette.TextDark, TextAlignment.Left, bold: true);
        var pad = UiKit.Button(card, "GamepadButton", "", UiPlacement.At(UiAnchor.Center, new(280, 264), new(420, 66)), rebinder.NextGamepad, ButtonStyle.Secondary, 30);
        rebinder.gamepadLabel = pad.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        rebinder.message = UiKit.Label(card, "KeysMessage", "", UiPlacement.At(UiAnchor.Bottom, new(0, -190), new(1100, 60)), 30, Palette.TextDark);
        UiKit.Button(card, "ResetKeysButton", "Defaults", UiPlacement.At(UiAnchor.Bottom, new(-230, -80), new(380, 110)), rebinder.ResetKeys,
            ButtonStyle.Secondary, 44);
        UiKit.Button(card, "CloseKeysButton", "Done", UiPlacement.At(UiAnchor.Bottom, new(230, -80), new(380, 110)), rebinder.Close,
            ButtonStyle.Primary, 48);
        layer.SetActive(false);

        var settingsCard = settingsPanel.transform.Find("Card")!;
        UiKit.Button(settingsCard, "KeysButton", "Keys", UiPlacement.At(UiAnchor.TopLeft, new(150, 70), new(220, 90)), rebinder.Open,
            ButtonStyle.Secondary, 36);
        return rebinder;
    }
}
