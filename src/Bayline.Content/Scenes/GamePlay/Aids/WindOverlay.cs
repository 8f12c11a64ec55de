using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.World;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The wind overlay of an action-camera cut: three frames of white streaks rushing across the screen, flipped by <see cref="windimage"/>.</summary>
public static class WindOverlay
{
    /// <summary>Builds the overlay under <paramref name="canvas"/>, hidden.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = new GameObject("WindPanel");
        panel.transform.SetParent(canvas, false);
        var rect = panel.AddComponent<Engine.UI.UiRect>();
        rect.Fill();
        rect.raycastTarget = false;
        var flip = panel.AddComponent<windimage>();
        flip.w1 = Frame(panel.transform, 1, 0f);
        flip.w2 = Frame(panel.transform, 2, 260f);
        flip.w3 = Frame(panel.transform, 3, 520f);
        panel.SetActive(false);
        return panel;
    }

    // Streaks along the top and bottom thirds, shifted along by `shift` from one frame to the next.
    static GameObject Frame(Transform parent, int number, float shift)
    {
        var frame = new GameObject($"Wind{number}");
        frame.transform.SetParent(parent, false);
        var rect = frame.AddComponent<Engine.UI.UiRect>();
        rect.Fill();
        rect.raycastTarget = false;
        var random = new Random(number);
        for (int i = 0; i < 14; i++)
        {
            float y = i < 7 ? 60f + i * 45f : 700f + (i - 7) * 45f;
            float length = 220f + (float)random.NextDouble() * 360f;
            float x = (i * 397f + shift) % 1920f;
            var streak = UiKit.Image(frame.transform, "Streak", UiPlacement.At(UiAnchor.TopLeft, new Vector2(x, y + (float)random.NextDouble() * 20f), new Vector2(length, 5f)),
                new Color(1f, 1f, 1f, 0.35f + (float)random.NextDouble() * 0.3f), 2.5f);
            streak.GetComponent<Engine.UI.UiRect>()!.raycastTarget = false;
        }
        frame.SetActive(false);
        return frame;
    }
}
