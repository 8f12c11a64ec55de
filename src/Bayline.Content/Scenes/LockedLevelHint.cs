using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Content.Scenes;

/// <summary>Sits on a locked level's padlock cover: a press on it says which level opens it, for a few seconds.</summary>
/// <remarks>The level button under the cover cannot be pressed while it is locked, so without this the press would do nothing at all.</remarks>
public sealed class LockedLevelHint : Behaviour, IPointerDownHandler
{
    /// <summary>Seconds the line stays.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The level this cover locks.</summary>
    public int level;

    /// <summary>The one hint line of the screen.</summary>
    public Text line = null!;

    /// <summary>What the line says for a locked <paramref name="level"/>.</summary>
    public static string Says(int level) => $"Level {level} is locked: finish level {level - 1} to open it.";

    /// <summary>The hint line at the bottom of <paramref name="canvas"/>, hidden.</summary>
    public static Text BuildLine(Transform canvas)
    {
        var strip = UiKit.Panel(canvas, "LockedHint", UiPlacement.At(UiAnchor.Bottom, new(0, -34), new(1100, 64)), Palette.PanelDark.WithAlpha(0.94f), 32);
        strip.GetComponent<UiRect>()!.raycastTarget = false;
        var text = UiKit.Label(strip.transform, "Text", "", UiPlacement.Fill(8), 34, Palette.Warning, bold: true);
        strip.AddComponent<Fade>();
        strip.SetActive(false);
        return text;
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent pointer)
    {
        line.text = Says(level);
        var strip = line.transform.parent!.gameObject;
        strip.SetActive(true);
        strip.GetComponent<Fade>()!.shownAt = Time.unscaledTime;
    }

    sealed class Fade : Behaviour
    {
        public double shownAt;

        protected override void Update()
        {
            if (Time.unscaledTime - shownAt >= ShowSeconds) gameObject.SetActive(false);
        }
    }
}
