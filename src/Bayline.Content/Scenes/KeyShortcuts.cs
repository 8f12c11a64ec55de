using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Content.Scenes;

/// <summary>Keys that press a scene's buttons, so the desktop player can answer with Enter and Esc what the touch player taps.</summary>
/// <remarks>
/// Each key has a list of button names in order of preference; a press clicks the first of them
/// that the pointer could click right now (shown, interactable and not covered by a panel), so
/// Esc resumes under the pause panel and pauses while driving, and never reaches a button hidden
/// behind a dialog. Nothing happens while an input field has the keyboard.
/// </remarks>
public sealed class KeyShortcuts : Behaviour
{
    readonly List<(Key key, string[] names)> bindings = new();
    readonly Dictionary<string, Button?> buttons = new(StringComparer.Ordinal);

    /// <summary>Adds a shortcut object to the scene being built.</summary>
    public static KeyShortcuts Add() => new GameObject("KeyShortcuts").AddComponent<KeyShortcuts>();

    /// <summary>Lets <paramref name="key"/> click the first reachable button among <paramref name="buttonNames"/>.</summary>
    public KeyShortcuts Bind(Key key, params string[] buttonNames)
    {
        bindings.Add((key, buttonNames));
        return this;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var ui = UiSystem.Current;
        if (ui.FocusedField is not null) return;
        foreach (var (key, names) in bindings)
        {
            if (!Input.GetKeyDown(key)) continue;
            // Enter belongs to the focus while it shows, and is spent once the focus has used it.
            if (key == Key.Enter && (ui.EnterTaken || ui.FocusShown)) continue;
            foreach (var name in names)
                if (Find(name) is { } button && Reachable(ui, button))
                {
                    button.Click();
                    break;
                }
        }
    }

    Button? Find(string name)
    {
        if (buttons.TryGetValue(name, out var known) && IsLive(known)) return known;
        Button? found = null;
        foreach (var go in Runtime.Current.Objects)
            if (go.isAlive && go.name == name && go.GetComponent<Button>() is { } b) found = b;
        buttons[name] = found;
        return found;
    }

    static bool Reachable(UiSystem ui, Button button)
    {
        if (!button.gameObject.activeInHierarchy || !button.interactable) return false;
        var rect = button.GetComponent<UiRect>();
        if (rect is null) return false;
        return ui.HitTest(rect.ComputeBox().center)?.GetComponentInParent<Button>() == button;
    }
}
