using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>
/// The screen UI of a runtime: lays the canvases out for the window, lists what to draw in order,
/// finds the element under the pointer and delivers pointer and keyboard input to it.
/// </summary>
/// <remarks>
/// <para>Layout. Every canvas is designed on a 1920×1080 reference. The window shows it at one
/// uniform scale, the largest at which the reference fits: <c>scale = min(w / 1920, h / 1080)</c>.
/// On a window that is not 16:9 the canvas grows in the other direction instead of being
/// letterboxed: a 1024×768 window gets a 1920×1440 canvas, a 2560×1080 one a 2560×1080 canvas.
/// So anchors keep corners in corners and the centre in the centre, stretched elements fill the
/// whole window, and nothing is cut off or distorted.</para>
/// <para>Order. Canvases draw by <see cref="Canvas.sortingOrder"/> (ties in creation order), each
/// canvas depth first in hierarchy order, so later siblings draw on top of earlier ones and of
/// their parents; a canvas inside another canvas is drawn as part of it, its own order unused. The
/// pointer goes to the topmost element whose rectangle contains it and whose
/// <see cref="UiRect.raycastTarget"/> is on: elements beneath it never see it.</para>
/// <para>Input. The backend (or a test) calls <see cref="Process"/> once per frame, before the
/// runtime ticks, with the pointer in window pixels and the characters typed. Handlers run inside
/// that call, on the calling thread. Nothing here knows any backend.</para>
/// </remarks>
public sealed partial class UiSystem
{
    readonly List<Element> elements = new();
    readonly List<(Canvas canvas, int index)> canvases = new();
    readonly List<UiDrawItem> drawList = new();

    readonly record struct Element(Graphic graphic, UiBox box, bool raycastTarget);

    /// <summary>The UI system of the current runtime.</summary>
    public static UiSystem Current => Runtime.Current.Module<UiSystem>();

    /// <summary>Window size in pixels, as last set.</summary>
    public Vector2 WindowSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas size in reference pixels: 1920×1080 on a 16:9 window, wider or taller otherwise.</summary>
    public Vector2 CanvasSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Lays the canvases out for a window of this size; a zero size (a minimised window) keeps the last layout.</summary>
    public void SetWindowSize(float width, float height)
    {
        if (width <= 0 || height <= 0) return;
        WindowSize = new Vector2(width, height);
        Scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        CanvasSize = WindowSize / Scale;
    }

    /// <summary>A window pixel as a canvas point in reference pixels.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPoint) => windowPoint / Scale;

    /// <summary>A canvas point in reference pixels as a window pixel.</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint) => canvasPoint * Scale;

    /// <summary>A canvas rectangle in window pixels.</summary>
    public UiBox CanvasToWindow(UiBox box) => new(box.x * Scale, box.y * Scale, box.width * Scale, box.height * Scale);

    /// <summary>The centre of an element's rectangle in window pixels: where a player would click it.</summary>
    public Vector2 WindowCenterOf(Component element)
    {
        var rect = element.GetComponent<UiRect>();
        var box = rect?.ComputeBox() ?? new UiBox(0, 0, CanvasSize.X, CanvasSize.Y);
        return CanvasToWindow(box.center);
    }

    /// <summary>Every shown graphic, back to front, in window pixels with button looks applied.</summary>
    /// <remarks>The list is reused: it is valid until the next call.</remarks>
    public ListView<UiDrawItem> BuildDrawList()
    {
        Collect();
        drawList.Clear();
        foreach (var e in elements)
        {
            var color = e.graphic.color;
            var button = e.graphic.GetComponent<Button>();
            if (button is not null) color = Tint(color, button.currentTint);
            drawList.Add(new UiDrawItem(e.graphic, CanvasToWindow(e.box), Scale, color));
        }
        return new(drawList);
    }

    /// <summary>The topmost raycast-target graphic at a canvas point (reference pixels), or null.</summary>
    public Graphic? HitTest(Vector2 canvasPoint)
    {
        Collect();
        return TopmostAt(canvasPoint);
    }

    Graphic? TopmostAt(Vector2 point)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.raycastTarget && e.box.Contains(point.X, point.Y)) return e.graphic;
        }
        return null;
    }

    /// <summary>Rebuilds the ordered list of shown graphics with their canvas rectangles.</summary>
    void Collect()
    {
        elements.Clear();
        canvases.Clear();
        var objects = Runtime.Current.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.isAlive || !go.activeInHierarchy) continue;
            var canvas = go.GetComponent<Canvas>();
            if (canvas is null || go.transform.parent?.gameObject.GetComponentInParent<Canvas>() is not null) continue;
            canvases.Add((canvas, i));
        }
        canvases.Sort(static (a, b) => a.canvas.sortingOrder != b.canvas.sortingOrder
            ? a.canvas.sortingOrder.CompareTo(b.canvas.sortingOrder)
            : a.index.CompareTo(b.index));
        var root = new UiBox(0, 0, CanvasSize.X, CanvasSize.Y);
        foreach (var (canvas, _) in canvases) Walk(canvas.gameObject, root);
    }

    void Walk(GameObject go, UiBox parentBox)
    {
        var rect = go.GetComponent<UiRect>();
        var box = rect?.Layout(parentBox) ?? parentBox;
        bool raycast = rect?.raycastTarget ?? true;
        // Indexed loops: the lists are interfaces, and enumerating them would allocate on every frame.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { isAlive: true, enabled: true } g) elements.Add(new Element(g, box, raycast));
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.isAlive && child.activeSelf) Walk(child, box);
        }
    }

    static Color Tint(Color c, Color t) => new(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a);
}
