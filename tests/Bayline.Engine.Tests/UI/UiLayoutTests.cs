/*
 * Checks where UI boxes land when the window differs from the 1920×1080 reference. A UiFixture
 * holds the UI for one window size; the tests add elements under its canvas and read the result
 * from BuildDrawList in window pixels, or from ComputeBox in canvas units. The scale the expected
 * numbers imply is the smaller of width/1920 and height/1080, with the canvas growing along the
 * other axis.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Xunit;

namespace Bayline.Engine.Tests.UI;

public class UiLayoutTests
{
    // A 200×100 box placed 20 px in from the anchored edges of the 1920×1080 reference.
    static readonly Dictionary<string, (Vector2 anchor, Vector2 offset)> Placements = new()
    {
        ["TopLeft"] = (new(0, 0), new(120, 70)),
        ["TopRight"] = (new(1, 0), new(-120, 70)),
        ["BottomLeft"] = (new(0, 1), new(120, -70)),
        ["BottomRight"] = (new(1, 1), new(-120, -70)),
        ["Center"] = (new(0.5f, 0.5f), Vector2.Zero),
    };

    /// <summary>
    /// Worked row: at 1280×720 the scale is 2/3. TopRight puts the box centre at (1920 - 120, 70),
    /// so its left top corner is (1700, 20) in canvas units and (1133.333, 13.333) in pixels.
    /// </summary>
    [Theory]
    // window, placement, expected box in window pixels (x, y, width, height)
    [InlineData(1920, 1080, "TopLeft", 20, 20, 200, 100)]
    [InlineData(1920, 1080, "BottomRight", 1700, 960, 200, 100)]
    [InlineData(1280, 720, "TopRight", 1133.333, 13.333, 133.333, 66.667)]
    [InlineData(1280, 720, "Center", 573.333, 326.667, 133.333, 66.667)]
    // 4:3 is narrower: the canvas grows to 1920×1440 and the corners stay 20 reference px from the window's corners.
    [InlineData(1024, 768, "TopRight", 906.667, 10.667, 106.667, 53.333)]
    [InlineData(1024, 768, "BottomLeft", 10.667, 704, 106.667, 53.333)]
    [InlineData(1024, 768, "Center", 458.667, 357.333, 106.667, 53.333)]
    // 21:9 is wider: the canvas grows to 2560×1080.
    [InlineData(2560, 1080, "BottomRight", 2340, 960, 200, 100)]
    [InlineData(2560, 1080, "Center", 1180, 490, 200, 100)]
    public void Anchored_boxes_keep_their_corner_at_any_window_size(float width, float height, string placement,
        float x, float y, float w, float h)
    {
        var f = new UiFixture(width, height);
        var (anchor, offset) = Placements[placement];
        var image = f.Element(f.Canvas(), "Box", anchor, offset, new Vector2(200, 100)).AddComponent<Image>();

        var item = Assert.Single(f.Ui.BuildDrawList());

        Assert.Same(image, item.graphic);
        // Two decimals are compared because scales such as 2/3 have no exact float value.
        Assert.Equal(x, item.box.x, 2);
        Assert.Equal(y, item.box.y, 2);
        Assert.Equal(w, item.box.width, 2);
        Assert.Equal(h, item.box.height, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 1280)]
    public void Stretched_elements_cover_the_whole_window(float width, float height)
    {
        var f = new UiFixture(width, height);
        var panel = new GameObject("Panel");
        panel.transform.SetParent(f.Canvas().transform, false);
        panel.AddComponent<UiRect>().Fill();
        panel.AddComponent<Image>();

        var box = Assert.Single(f.Ui.BuildDrawList()).box;

        Assert.Equal(new UiBox(0, 0, width, height), box);
    }

    [Fact]
    public void Children_are_laid_out_inside_their_parent()
    {
        var f = new UiFixture(1280, 720);
        var panel = f.Element(f.Canvas(), "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 600));
        var child = f.Element(panel, "Corner", new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100));

        // The panel covers 560..1360 by 240..840, so the child's centre is its bottom right corner
        // less 50, (1310, 790). ComputeBox stays in canvas units, whereas WindowCenterOf applies
        // the 2/3 scale.
        Assert.Equal(new UiBox(1260, 740, 100, 100), child.GetComponent<UiRect>()!.ComputeBox());
        Assert.Equal(new Vector2(1310, 790) * (2f / 3f), f.Ui.WindowCenterOf(child.GetComponent<UiRect>()!));
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_layout()
    {
        var f = new UiFixture(1280, 720);

        // A zero size must not reach the scale, which would become 0; the previous size and 2/3
        // have to survive.
        f.Ui.SetWindowSize(0, 0);

        Assert.Equal(new Vector2(1280, 720), f.Ui.WindowSize);
        Assert.Equal(2f / 3f, f.Ui.Scale, 5);
    }
}
