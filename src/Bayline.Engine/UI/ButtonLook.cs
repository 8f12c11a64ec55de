namespace Bayline.Engine.UI;

/// <summary>Which of its four looks a button shows.</summary>
public enum ButtonLook
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Held down with the pointer over it.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
