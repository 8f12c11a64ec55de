using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Content.Scenes;

/// <summary>A strip at the top of the window that tells the player something about this run ("progress will not be saved"), over every scene.</summary>
/// <remarks>
/// It lives across scene loads, lets the pointer through to the buttons beneath, and goes away
/// after <see cref="Seconds"/> of real time, whatever the time scale.
/// </remarks>
public static class NoticeBanner
{
    /// <summary>How long the strip stays, in real seconds.</summary>
    public const float Seconds = 15f;

    /// <summary>The banner's root object's name.</summary>
    public const string Name = "NoticeBanner";

    /// <summary>Whether this run keeps its progress only in memory, as a notice said: the screens that promise saving say so instead.</summary>
    public static bool ProgressInMemoryOnly => Runtime.Current.Module<RunNotices>().progressInMemoryOnly;

    /// <summary>Shows <paramref name="text"/> and writes it to the log; <paramref name="progressInMemoryOnly"/> when it says that progress will not be saved; with <paramref name="button"/>, a button at the strip's end that does something about it.</summary>
    public static void Show(string text, bool progressInMemoryOnly = false, (string label, Action press)? button = null)
    {
        Debug.Log($"notice: {text}");
        if (progressInMemoryOnly) Runtime.Current.Module<RunNotices>().progressInMemoryOnly = true;
        var canvas = UiKit.Canvas(Name, sortingOrder: 100);
        GameObject.DontDestroyOnLoad(canvas);
        var strip = UiKit.Panel(canvas.transform, "Strip", UiPlacement.At(UiAnchor.Top, new Vector2(0, 70), new Vector2(1500, 96)),
            Palette.PanelDark.WithAlpha(0.92f), 30);
        strip.GetComponent<UiRect>()!.raycastTarget = false;
        strip.GetComponent<Image>()!.outline = Palette.Warning;
        // A long line is made smaller to stay inside the strip rather than spill out of it.
        var line = UiKit.Label(strip.transform, "Text", text, UiPlacement.Fill(16), 36, Palette.Warning, bold: true);
        line.shrinkToFit = true;
        if (button is var (label, press))
        {
            line.GetComponent<UiRect>()!.Place(UiAnchor.Left, new Vector2(560, 0), new Vector2(1100, 80));
            UiKit.Button(strip.transform, "NoticeButton", label, UiPlacement.At(UiAnchor.Right, new Vector2(-180, 0), new Vector2(330, 76)), press, ButtonStyle.Secondary, 30);
        }
        canvas.AddComponent<Expiry>();
    }

    /// <summary>A way for other threads (the page opener's) to have a notice shown, with its detail written to the log: it appears at the start of the next frame.</summary>
    public static Action<string, string> Inbox()
    {
        var inbox = new GameObject("NoticeInbox").AddComponent<Waiting>();
        GameObject.DontDestroyOnLoad(inbox.gameObject);
        return (text, detail) => inbox.waiting.Enqueue((text, detail));
    }

    sealed class Waiting : Behaviour
    {
        public readonly System.Collections.Concurrent.ConcurrentQueue<(string text, string detail)> waiting = new();

        protected override void Update()
        {
            while (waiting.TryDequeue(out var notice))
            {
                Debug.Log(notice.detail);
                Show(notice.text);
            }
        }
    }

    sealed class RunNotices
    {
        public bool progressInMemoryOnly;
    }

    sealed class Expiry : Behaviour
    {
        float shown;

        protected override void Update()
        {
            shown += Time.unscaledDeltaTime;
            if (shown >= Seconds) Destroy(gameObject);
        }
    }
}
