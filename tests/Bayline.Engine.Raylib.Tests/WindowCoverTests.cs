/*
 * Checks WindowCover.LastCovering, which looks through the UI items in drawing order and returns
 * the index of the last one that hides everything beneath it, or −1 if there is none. Panels are
 * real image components wrapped in draw items, so a runtime is started before any are made.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Xunit;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Engine.Raylib.Tests;

public class WindowCoverTests
{
    const int Width = 1280, Height = 720;
    static readonly UiBox Window = new(0, 0, Width, Height);

    static UiDrawItem Panel(UiBox box, Color colour, Action<UiImage>? change = null)
    {
        var go = new GameObject("Panel");
        var image = go.AddComponent<UiImage>();
        change?.Invoke(image);
        return new UiDrawItem(image, box, 1f, colour);
    }

    static Runtime Fresh() => EmptyScene.Start();

    /// <summary>
    /// Each case holds a function rather than a finished panel, because the data is built before
    /// the test body has started its runtime.
    /// </summary>
    public static TheoryData<string, Func<UiDrawItem>, bool> Backgrounds => new()
    {
        { "an opaque full-window panel", () => Panel(Window, Color.black), true },
        { "one reaching past the edges", () => Panel(new UiBox(-10, -10, Width + 20, Height + 20), Color.black), true },
        { "a see-through one", () => Panel(Window, Color.black.WithAlpha(0.9f)), false },
        { "one a pixel short", () => Panel(new UiBox(0, 0, Width - 1, Height), Color.black), false },
        { "one with rounded corners", () => Panel(Window, Color.black, i => i.cornerRadius = 12f), false },
        { "a picture, which may have clear parts", () => Panel(Window, Color.white, i => i.texture = new Texture(2, 2)), false },
        { "one half filled", () => Panel(Window, Color.black, i => i.fillAmount = 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Only_an_opaque_plain_panel_over_the_whole_window_hides_the_view(string what, Func<UiDrawItem> make, bool covers)
    {
        Fresh();
        var items = new List<UiDrawItem> { make() };

        // With one item in the list, index 0 means that it covers the window.
        Assert.True((WindowCover.LastCovering(new ListView<UiDrawItem>(items), Width, Height) == 0) == covers, what);
    }

    [Fact]
    public void The_last_cover_counts_and_what_follows_it_stays_drawn()
    {
        Fresh();
        var items = new List<UiDrawItem>
        {
            Panel(Window, Color.black),
            Panel(new UiBox(100, 100, 200, 50), Color.white),
            Panel(Window, Color.blue),
            Panel(new UiBox(100, 100, 200, 50), Color.red),
        };

        // Panels 0 and 2 both cover, and the later one wins, so drawing can begin at 2 and still
        // include the small panel at 3. The second call passes only the small white panel and
        // finds no cover.
        Assert.Equal(2, WindowCover.LastCovering(new ListView<UiDrawItem>(items), Width, Height));
        Assert.Equal(-1, WindowCover.LastCovering(new ListView<UiDrawItem>(items.GetRange(1, 1)), Width, Height));
    }
}
