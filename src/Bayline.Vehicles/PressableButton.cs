using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Vehicles;

/// <summary>An on-screen button held down by the pointer (or by a script) and read every frame.</summary>
/// <remarks>
/// The pointer presses it on the way down and releases it on the way up; a script can do the same
/// with <see cref="Press"/> and <see cref="Release"/> at any time, and the last one to act wins.
/// The button's image darkens while it is pressed.
/// </remarks>
public sealed class PressableButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>True while held.</summary>
    public bool isPressed { get; private set; }

    /// <summary>Colour of the image while idle.</summary>
    public Color idleColor = new(1f, 1f, 1f, 0.85f);

    /// <summary>Colour of the image while pressed.</summary>
    public Color pressedColor = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>Holds the button down.</summary>
    public void Press() => isPressed = true;

    /// <summary>Lets the button go.</summary>
    public void Release() => isPressed = false;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent pointer) => Press();

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent pointer) => Release();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (GetComponent<Image>() is { } image) image.color = isPressed ? pressedColor : idleColor;
    }
}
