using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Engine.UI;

// Pointer input: press, drag, release, click, hover.
public sealed partial class UiSystem
{
    bool pointerWasDown;
    GameObject? downReceiver;
    Button? pressedButton;
    Button? hoveredButton;
    Slider? draggedSlider;
    readonly List<char> typedThisFrame = new();

    /// <summary>The pointer position in reference pixels, as last processed.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The button held down by the pointer, or null.</summary>
    public Button? PressedButton => pressedButton;

    /// <summary>How many times the pointer has gone down (a click or a touch) since the runtime started.</summary>
    public int PointerPressCount { get; private set; }

    /// <summary>Delivers one frame of input: the pointer in window pixels, whether it is down, and the characters typed.</summary>
    /// <remarks>
    /// A button clicks when the pointer goes down and comes up over it while it is interactable;
    /// leaving it before releasing cancels the click. Pointer-down handlers of the element under
    /// the pointer (or of its nearest parent that has any) hear the press; the same object hears
    /// the release wherever the pointer is then, even if it was hidden meanwhile, so a held
    /// control can never stick. Typed characters go to the focused input field:
    /// <see cref="Backspace"/> deletes, <see cref="Enter"/> ends the edit.
    /// </remarks>
    public void Process(Vector2 pointerWindowPosition, bool pointerDown, IReadOnlyList<char> typed)
    {
        Collect();
        var point = WindowToCanvas(pointerWindowPosition);
        PointerPosition = point;
        var hit = TopmostAt(point)?.gameObject;
        bool pressed = pointerDown && !pointerWasDown;
        bool released = !pointerDown && pointerWasDown;
        pointerWasDown = pointerDown;

        if (pressed) PointerWentDown(hit, point);
        if (pointerDown && draggedSlider is not null) DragSlider(point);
        UpdateHover(hit);
        if (released) PointerWentUp(hit, point);
        ProcessKeyboard(typed);
    }

    /// <summary>Delivers the frame's input as the backend wrote it into <paramref name="input"/>.</summary>
    /// <remarks>Backspace and Enter key presses count as typed <see cref="Backspace"/> and <see cref="Enter"/>.</remarks>
    public void Process(InputState input)
    {
        typedThisFrame.Clear();
        typedThisFrame.AddRange(input.typedCharacters);
        if (input.WasPressed(Key.Backspace)) typedThisFrame.Add(Backspace);
        if (input.WasPressed(Key.Enter)) typedThisFrame.Add(Enter);
        bool fieldHadKeys = FocusedField is not null;
        Process(input.pointerPosition, input.pointerDown, typedThisFrame);
        if (!fieldHadKeys) ProcessFocus(input);
    }

    /// <summary>A press and release at one window point, as a quick tap would be.</summary>
    public void Tap(Vector2 windowPoint)
    {
        Process(windowPoint, true, Array.Empty<char>());
        Process(windowPoint, false, Array.Empty<char>());
    }

    void PointerWentDown(GameObject? hit, Vector2 point)
    {
        PointerPressCount++;
        FocusOn(hit?.GetComponentInParent<InputField>());

        downReceiver = FindReceiver(hit);
        if (downReceiver is not null)
        {
            var pointer = new PointerEvent(point);
            foreach (var handler in downReceiver.GetComponents<IPointerDownHandler>())
            {
                if (handler is Behaviour { isActiveAndEnabled: false }) continue;
                try { handler.OnPointerDown(pointer); }
                catch (Exception e) when (Runtime.Current.ReportScriptError(e, handler, nameof(IPointerDownHandler.OnPointerDown))) { }
            }
        }

        var button = hit?.GetComponentInParent<Button>();
        pressedButton = button is { interactable: true } ? button : null;
        if (pressedButton is not null) pressedButton.held = true;

        var slider = hit?.GetComponentInParent<Slider>();
        draggedSlider = slider is { interactable: true } ? slider : null;
        if (draggedSlider is not null) DragSlider(point);
    }

    void PointerWentUp(GameObject? hit, Vector2 point)
    {
        var receiver = downReceiver;
        var button = pressedButton;
        downReceiver = null;
        pressedButton = null;
        draggedSlider = null;
        if (button is not null) button.held = false;

        if (receiver is not null && receiver.isAlive)
        {
            var pointer = new PointerEvent(point);
            foreach (var handler in receiver.GetComponents<IPointerUpHandler>())
            {
                try { handler.OnPointerUp(pointer); }
                catch (Exception e) when (Runtime.Current.ReportScriptError(e, handler, nameof(IPointerUpHandler.OnPointerUp))) { }
            }
        }
        if (button is not null && hit?.GetComponentInParent<Button>() == button) button.Click();
    }

    void UpdateHover(GameObject? hit)
    {
        var over = hit?.GetComponentInParent<Button>();
        if (over is not null && (!over.interactable || (pressedButton is not null && pressedButton != over))) over = null;
        if (over == hoveredButton) return;
        if (hoveredButton is not null) hoveredButton.hovered = false;
        hoveredButton = over;
        if (over is not null) over.hovered = true;
    }

    void DragSlider(Vector2 point)
    {
        var slider = draggedSlider!;
        if (!slider.isAlive || !slider.gameObject.activeInHierarchy)
        {
            draggedSlider = null;
            return;
        }
        var box = slider.GetComponent<UiRect>()?.ComputeBox() ?? new UiBox(0, 0, CanvasSize.X, CanvasSize.Y);
        if (box.width <= 0) return;
        slider.normalizedValue = (point.X - box.x) / box.width;
    }

    /// <summary>The element itself or its nearest parent with a pointer-down or pointer-up handler.</summary>
    static GameObject? FindReceiver(GameObject? hit)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.GetComponent<IPointerDownHandler>() is not null || go.GetComponent<IPointerUpHandler>() is not null) return go;
        }
        return null;
    }
}
