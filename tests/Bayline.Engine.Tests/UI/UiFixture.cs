using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

/// <summary>A fresh runtime with helpers to build canvases and elements the way scene builders do.</summary>
sealed class UiFixture
{
    public UiFixture(float windowWidth = 1920, float windowHeight = 1080)
    {
        Runtime = new Runtime();
        Ui = UiSystem.Current;
        Ui.SetWindowSize(windowWidth, windowHeight);
    }

    public Runtime Runtime { get; }
    public UiSystem Ui { get; }

    public GameObject Canvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = order;
        return go;
    }

    public GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<UiRect>().Place(anchor, offset, size);
        return go;
    }

    /// <summary>A button with an image, centred at a reference point, that counts its clicks.</summary>
    public Button Button(GameObject parent, string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        var go = Element(parent, name, Vector2.Zero, center, size);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>One frame of pointer input at a reference point.</summary>
    public void Pointer(Vector2 referencePoint, bool down, string typed = "") =>
        Ui.Process(Ui.CanvasToWindow(referencePoint), down, typed.ToCharArray());

    public void Tap(Vector2 referencePoint)
    {
        Pointer(referencePoint, true);
        Pointer(referencePoint, false);
    }
}
