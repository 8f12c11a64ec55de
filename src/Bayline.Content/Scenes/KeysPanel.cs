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
            int row = i;
            rebinder.keyLabels[i] = Row(card, $"Key{actions[i]}", ControlsSetting.Title(actions[i]), -336 + i * 75, () => rebinder.Listen(row), 36);
        }
        rebinder.gamepadLabel = Row(card, "Gamepad", "Gamepad", 264, rebinder.NextGamepad, 30);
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

    // A titled row: the title on the left, the button showing the current choice on the right; returns the button's label.
    static Text Row(Transform card, string name, string title, float y, Action press, int buttonFont)
    {
        UiKit.Label(card, $"{name}Label", title, UiPlacement.At(UiAnchor.Center, new(-300, y), new(480, 70)), 40, Palette.TextDark, TextAlignment.Left,
            bold: true);
        var button = UiKit.Button(card, $"{name}Button", "", UiPlacement.At(UiAnchor.Center, new(280, y), new(420, 66)), press, ButtonStyle.Secondary,
            buttonFont);
        return button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
    }
}
