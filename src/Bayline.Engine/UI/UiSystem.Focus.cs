using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Engine.UI;

// Keyboard and gamepad focus: which button the arrows, Tab, Enter and Space work on.
public sealed partial class UiSystem
{
    readonly List<Button> candidates = new();
    Vector2 lastPointer;

    /// <summary>The button that has the focus, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the focus is shown: from the first arrow, Tab or Enter until the mouse or a touch is used.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>True in a frame in which the focus took Enter (it clicked the focused button), so nothing else acts on that Enter.</summary>
    public bool EnterTaken { get; private set; }

    /// <summary>The focused button's rectangle in window pixels while the focus is shown, for the backend to draw its outline.</summary>
    public UiBox? FocusBox => FocusShown && Focused is { } b && Reachable(b) ? CanvasToWindow(b.GetComponent<UiRect>()!.ComputeBox()) : null;

    // Arrows and the d-pad move the focus by geometry, Tab and Shift+Tab in reading order; Enter and
    // Space press the focused button; Enter with no focus shown presses the screen's first choice
    // (a button marked isDefault) when one can be clicked. The mouse or a touch hides the focus.
    void ProcessFocus(InputState input)
    {
        EnterTaken = false;
        bool pointerUsed = input.pointerDown || Vector2.DistanceSquared(input.pointerPosition, lastPointer) > 1f;
        lastPointer = input.pointerPosition;
        if (pointerUsed) FocusShown = false;
        if (FocusedField is not null) return;

        bool shift = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);
        Vector2? direction = input.WasPressed(Key.Up) ? new Vector2(0, -1)
            : input.WasPressed(Key.Down) ? new Vector2(0, 1)
            : input.WasPressed(Key.Left) ? new Vector2(-1, 0)
            : input.WasPressed(Key.Right) ? new Vector2(1, 0)
            : null;
        bool tab = input.WasPressed(Key.Tab);
        bool enter = input.WasPressed(Key.Enter);
        bool space = input.WasPressed(Key.Space);
        if (direction is null && !tab && !enter && !space) return;

        GatherCandidates();
        if (candidates.Count == 0) return;
        bool valid = Focused is not null && candidates.Contains(Focused);
        if (direction is not null || tab)
        {
            if (!FocusShown || !valid) Focused = FirstChoice();
            else Focused = tab ? Step(Focused!, shift ? -1 : 1) : Nearest(Focused!, direction!.Value) ?? Focused;
            FocusShown = true;
            return;
        }
        if (FocusShown && valid)
        {
            if (enter) EnterTaken = true;
            Focused!.Click();
            return;
        }
        if (enter && DefaultChoice() is { } chosen)
        {
            Focused = chosen;
            EnterTaken = true;
            chosen.Click();
        }
    }

    // Every button the pointer could click now, outside navigation-free groups (the driving controls).
    void GatherCandidates()
    {
        candidates.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i].graphic.GetComponent<Button>() is not { } button || candidates.Contains(button)) continue;
            if (Reachable(button) && Navigable(button)) candidates.Add(button);
        }
    }

    bool Reachable(Button button)
    {
        if (!button.isAlive || !button.interactable || !button.gameObject.activeInHierarchy) return false;
        var rect = button.GetComponent<UiRect>();
        if (rect is null) return false;
        var centre = rect.ComputeBox().center;
        return TopmostAt(centre)?.GetComponentInParent<Button>() == button;
    }

    static bool Navigable(Button button)
    {
        for (var t = button.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<UiRect>() is { navigable: false }) return false;
        return true;
    }

    // The topmost default among the candidates (a dialog's over its screen's), else the first in reading order.
    Button FirstChoice() => DefaultChoice() ?? candidates.OrderBy(b => Centre(b).Y).ThenBy(b => Centre(b).X).First();

    Button? DefaultChoice()
    {
        if (candidates.Count == 0) GatherCandidates();
        Button? chosen = null;
        foreach (var b in candidates)
            if (b.isDefault) chosen = b;
        return chosen;
    }

    Button Step(Button from, int by)
    {
        var order = candidates.OrderBy(b => Centre(b).Y).ThenBy(b => Centre(b).X).ToList();
        int at = order.IndexOf(from);
        return order[((at + by) % order.Count + order.Count) % order.Count];
    }

    /// <summary>The nearest candidate in <paramref name="direction"/>: distance along it, with sideways distance counting double.</summary>
    Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            var d = Centre(b) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    static Vector2 Centre(Button b) => b.GetComponent<UiRect>()!.ComputeBox().center;
}
