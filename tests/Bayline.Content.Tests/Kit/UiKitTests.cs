/*
 * Checks the UI kit through simulated taps: which control receives the pointer when labels,
 * buttons and overlays lie on top of one another, and whether button labels are readable. Each
 * test calls Window first, which makes a fresh Runtime and sets the window size, and only then
 * builds a canvas. Positions are given in canvas units and converted to window pixels before a
 * tap, so the results hold for other window shapes.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Xunit;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Tests.Kit;

public class UiKitTests
{
    /// <summary>
    /// The Runtime must come first, as UiSystem.Current is read from the game just created.
    /// </summary>
    static UiSystem Window(float width, float height)
    {
        new Runtime();
        var ui = UiSystem.Current;
        ui.SetWindowSize(width, height);
        return ui;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_kit_button_in_a_corner_clicks_once_through_its_label(float width, float height)
    {
        var ui = Window(width, height);
        int clicks = 0;
        var canvas = UiKit.Canvas("Hud");
        var pause = UiKit.Button(canvas.transform, "Pause", "II", UiPlacement.At(UiAnchor.TopRight, new Vector2(-90, 90), new Vector2(120, 120)),
            () => clicks++, ButtonStyle.Round);

        var point = ui.WindowCenterOf(pause);
        ui.Tap(point);

        Assert.Equal(1, clicks);
        // The last entry of the draw list is painted on top, so the tap lands on the label and
        // still has to reach the button.
        Assert.Same(pause.transform.Find("Label")!.gameObject.GetComponent<Text>(), ui.BuildDrawList()[^1].graphic);
        // The button's centre is 90 canvas units in from the top and right edges, so 100 scaled
        // units leave a margin of 10.
        Assert.InRange(point.X, width - 100 * ui.Scale, width);
        Assert.InRange(point.Y, 0, 100 * ui.Scale);
    }

    [Fact]
    public void An_overlay_blocks_the_screen_beneath_while_its_dialog_buttons_work()
    {
        var ui = Window(1280, 720);
        var pressed = new List<string>();
        var canvas = UiKit.Canvas("Menu");
        UiKit.Button(canvas.transform, "Play", "Play", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(400, 120)), () => pressed.Add("Play"));
        var overlay = UiKit.Overlay(canvas.transform, "Dim");
        // The dialog's centre is 300 units below the middle and it is 300 high, so it spans y =
        // 690 to 990 and leaves the screen centre covered by the dim overlay alone.
        var dialog = UiKit.Panel(overlay.transform, "Dialog", UiPlacement.At(UiAnchor.Center, new Vector2(0, 300), new Vector2(800, 300)), Palette.Panel);
        var ok = UiKit.Button(dialog.transform, "Ok", "OK", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(300, 100)), () => pressed.Add("Ok"), ButtonStyle.Success);
        var center = ui.CanvasToWindow(new Vector2(960, 540));

        // This first tap must record nothing. The same point is tapped again once the overlay is
        // hidden, which proves that the overlay blocked it and not a wrong position.
        ui.Tap(center);
        ui.Tap(ui.WindowCenterOf(ok));
        overlay.SetActive(false);
        ui.Tap(center);

        Assert.Equal(["Ok", "Play"], pressed);
    }

    [Fact]
    public void A_label_lets_the_pointer_reach_the_button_beneath()
    {
        var ui = Window(1920, 1080);
        int clicks = 0;
        var canvas = UiKit.Canvas("Menu");
        UiKit.Button(canvas.transform, "Levels", "", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(400, 120)), () => clicks++);
        // Added after the button and larger than it, so the label covers it completely at the
        // tapped point.
        UiKit.Label(canvas.transform, "Caption", "Levels", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(600, 200)), 60, Palette.TextDark);

        ui.Tap(new Vector2(960, 540));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(ButtonStyle.Primary)]
    [InlineData(ButtonStyle.Secondary)]
    [InlineData(ButtonStyle.Success)]
    [InlineData(ButtonStyle.Danger)]
    [InlineData(ButtonStyle.Ghost)]
    [InlineData(ButtonStyle.Round)]
    public void Every_button_style_has_a_readable_label(ButtonStyle style)
    {
        // Only the fresh Runtime matters here, so the returned system is dropped.
        Window(1920, 1080);
        var canvas = UiKit.Canvas("Menu");
        var button = UiKit.Button(canvas.transform, "B", "Go", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new Vector2(200, 200)), () => { }, style);
        var fill = button.GetComponent<UiImage>()!.color;
        var label = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        // A see-through plate shows the dark menu background behind it.
        var behind = Color.Lerp(Palette.Background, fill.WithAlpha(1), fill.a);

        Assert.Equal("Go", label.text);
        // A ratio of 3 is the WCAG minimum for large text.
        Assert.True(Contrast(label.color, behind) >= 3, $"{style}: contrast {Contrast(label.color, behind):0.0}");
        // On a button 200 units square, a radius of 100 is half the side and makes a full circle.
        if (style == ButtonStyle.Round) Assert.Equal(100, button.GetComponent<UiImage>()!.cornerRadius);
    }

    /// <summary>
    /// WCAG contrast ratio, from 1 for equal colours to 21 for black on white: (1 + 0.05) / (0 +
    /// 0.05). The argument order does not matter and alpha is ignored, so a see-through colour must
    /// be blended beforehand.
    /// </summary>
    static double Contrast(Color a, Color b)
    {
        static double Luminance(Color c)
        {
            // Undoes the sRGB curve, since luminance is a weighted sum of linear light.
            static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
        }
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
