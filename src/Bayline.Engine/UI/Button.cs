using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>A clickable element: calls <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Component
{
    /// <summary>A non-interactable button shows its disabled look and ignores the pointer.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Handlers called on a click.</summary>
    public UiEvent onClick { get; } = new();

    /// <summary>Tint while idle.</summary>
    public Color normalColor { get; set; } = Color.white;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color highlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>Tint while pressed.</summary>
    public Color pressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>The screen's first choice: Enter presses it while no other button shows the focus, and the focus starts on it.</summary>
    public bool isDefault { get; set; }

    internal bool hovered;
    internal bool held;

    /// <summary>The look to draw now, as the pointer left it (see <see cref="UiSystem"/>).</summary>
    public ButtonLook look => !interactable ? ButtonLook.Disabled
        : held && hovered ? ButtonLook.Pressed
        : hovered ? ButtonLook.Highlighted
        : ButtonLook.Normal;

    /// <summary>The tint of the current look.</summary>
    public Color currentTint => look switch
    {
        ButtonLook.Highlighted => highlightedColor,
        ButtonLook.Pressed => pressedColor,
        ButtonLook.Disabled => disabledColor,
        _ => normalColor,
    };

    /// <summary>Clicks the button as the pointer would: nothing happens unless it is interactable and shown.</summary>
    /// <returns>True when the click reached the handlers.</returns>
    public bool Click()
    {
        if (!isAlive || !interactable || !gameObject.activeInHierarchy) return false;
        onClick.Invoke();
        return true;
    }
}
