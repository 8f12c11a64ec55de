using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Game.Frontend;

/// <summary>The Keys section of the settings: a row per driving action whose button, pressed, waits for the key to give it.</summary>
/// <remarks>Esc while waiting keeps the old key; a key the action cannot have (one of the screens', or another action's) is refused with the reason on the panel.</remarks>
public sealed class KeyRebinder : Behaviour
{
    /// <summary>The dialog.</summary>
    public GameObject panel = null!;
    /// <summary>The settings dialog it opens from and goes back to.</summary>
    public GameObject settingsPanel = null!;
    /// <summary>The key shown on each action's button, in the order of <see cref="ControlsSetting.Actions"/>.</summary>
    public Text[] keyLabels = [];
    /// <summary>The line that says what happened.</summary>
    public Text message = null!;
    /// <summary>The gamepad row's button text: the pad that drives, of those connected.</summary>
    public Text gamepadLabel = null!;

    /// <summary>The action waiting for its key, or null.</summary>
    public DrivingAction? listening { get; private set; }

    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>Opens the dialog over the settings.</summary>
    public void Open()
    {
        ControlsSetting.Load();
        listening = null;
        message.text = "Press a row's button, then the key to give it.";
        Show();
        settingsPanel.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>Back to the settings.</summary>
    public void Close()
    {
        listening = null;
        panel.SetActive(false);
        settingsPanel.SetActive(true);
    }

    /// <summary>Waits for the key to give the action at <paramref name="row"/>.</summary>
    public void Listen(int row)
    {
        listening = ControlsSetting.Actions[row];
        message.text = $"Press the key for {ControlsSetting.Title(listening.Value)} (Esc keeps {ControlsSetting.Name(DrivingKeys.KeyOf(listening.Value))}).";
        Show();
    }

    /// <summary>The gamepad row: the next connected pad drives from now on.</summary>
    public void NextGamepad()
    {
        var pads = Input.State.gamepads;
        if (pads.Count == 0)
        {
            message.text = "No gamepad is connected; one plugged in is taken at once.";
            return;
        }
        int next = (Math.Clamp(Prefs.GetInt(Keys.Gamepad), 0, pads.Count - 1) + 1) % pads.Count;
        Prefs.SetInt(Keys.Gamepad, next);
        message.text = $"{pads[next]} drives now.";
        Show();
    }

    /// <summary>Every action back to its default key.</summary>
    public void ResetKeys()
    {
        listening = null;
        ControlsSetting.ResetToDefaults();
        message.text = "Every key is back to its default.";
        Show();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Input.State;
        if (listening is not { } action)
        {
            // Esc leaves the dialog, as it leaves the others; while a row listens it only keeps the old key.
            if (panel.activeInHierarchy && input.WasPressed(Key.Escape)) Close();
            return;
        }
        // Enter pressed the row's button to start listening: a press in the same frame is not the answer.
        foreach (var key in AllKeys)
        {
            if (!input.WasPressed(key)) continue;
            if (key == Key.Enter && UiSystem.Current.EnterTaken) continue;
            listening = null;
            if (key == Key.Escape)
            {
                message.text = $"{ControlsSetting.Title(action)} keeps {ControlsSetting.Name(DrivingKeys.KeyOf(action))}.";
            }
            else
            {
                message.text = ControlsSetting.Rebind(action, key) ?? $"{ControlsSetting.Title(action)} is now {ControlsSetting.Name(key)}.";
            }
            Show();
            return;
        }
    }

    void Show()
    {
        var pads = Input.State.gamepads;
        int chosen = pads.Count == 0 ? -1 : Math.Clamp(Prefs.GetInt(Keys.Gamepad), 0, pads.Count - 1);
        gamepadLabel.text = chosen < 0 ? "None connected" : $"{pads[chosen]} ({chosen + 1} of {pads.Count})";
        for (int i = 0; i < keyLabels.Length; i++)
        {
            var action = ControlsSetting.Actions[i];
            keyLabels[i].text = listening == action ? "Press a key…" : ControlsSetting.Name(DrivingKeys.KeyOf(action));
        }
    }
}
