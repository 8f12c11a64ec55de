/*
 * Checks when a remembered window placement may be reused, how the desktop's scale converts its
 * size, and that it survives the settings store. Fits takes the monitors as pairs of position and
 * size, and the placement's monitor number indexes that list. Sizes are logical, so a WindowScale
 * must turn them into screen pixels before they are compared with a monitor.
 */
using System.Numerics;
using Bayline.Engine.Settings;
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class WindowPlacementTests
{
    // A 1920×1080 monitor, and a 2560×1440 one to its right.
    static readonly (Vector2, Vector2)[] Monitors = [(Vector2.Zero, new(1920, 1080)), (new(1920, 0), new(2560, 1440))];

    /// <summary>
    /// The refusals in turn: no monitor 2, a window too small, one larger than its monitor, one
    /// starting far off to the left, and one with only 20×10 pixels left on screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 100, 80, 0, true)]
    [InlineData(2400, 1300, 2000, 50, 1, true)]
    [InlineData(1280, 720, 100, 80, 2, false)]
    [InlineData(200, 100, 100, 80, 0, false)]
    [InlineData(2400, 1300, 100, 80, 0, false)]
    [InlineData(1280, 720, -900, 80, 0, false)]
    [InlineData(1280, 720, 1900, 1070, 0, false)]
    public void A_kept_placement_is_taken_back_only_where_it_still_fits(int width, int height, int x, int y, int monitor, bool fits) =>
        Assert.Equal(fits, new WindowPlacement(width, height, x, y, monitor).Fits(Monitors));

    /// <summary>
    /// An exact fit passes: 1600×900 at 1.2 is 1920×1080. At 2.25, 1280×720 becomes 2880×1620, too
    /// large for the second monitor.
    /// </summary>
    [Theory]
    // A logical size fits a monitor only if its screen pixels do: 1280×720 at 200 % takes 2560×1440.
    [InlineData(1280, 720, 0, 1f, true)]
    [InlineData(1280, 720, 0, 2f, false)]
    [InlineData(1280, 720, 1, 2f, true)]
    [InlineData(1280, 720, 1, 2.25f, false)]
    [InlineData(1600, 900, 0, 1.2f, true)]
    public void A_kept_logical_size_is_checked_in_screen_pixels_at_the_desktops_scale(int width, int height, int monitor, float scale, bool fits) =>
        Assert.Equal(fits, new WindowPlacement(width, height, (int)Monitors[monitor].Item1.X + 10, 10, monitor).Fits(Monitors, new WindowScale(scale)));

    /// <summary>
    /// Reports of zero, NaN or less than one all count as a scale of 1; the uneven pair gives 1.5.
    /// </summary>
    [Theory]
    // reported content scale, screen pixels of a 1280-wide logical window, and back
    [InlineData(1f, 1f, 1280)]
    [InlineData(2f, 2f, 2560)]
    [InlineData(1.5f, 1.25f, 1920)]
    [InlineData(0f, 0f, 1280)]
    [InlineData(0.5f, 0.5f, 1280)]
    [InlineData(float.NaN, float.NaN, 1280)]
    public void The_scale_turns_logical_pixels_into_screen_pixels_and_back(float x, float y, int screen)
    {
        var scale = WindowScale.From(new Vector2(x, y));
        Assert.Equal(screen, scale.ToScreen(1280));
        Assert.Equal(1280, scale.ToLogical(screen));
        // A default struct is all zero bits, yet its factor must read as 1, or sizes would
        // collapse to nothing.
        Assert.Equal(1f, default(WindowScale).factor);
    }

    [Fact]
    public void A_placement_round_trips_through_the_store_and_none_reads_as_none()
    {
        var store = new MemorySettingsStore();
        Assert.Null(WindowPlacement.Read(store));
        var placement = new WindowPlacement(1600, 900, 40, 30, 1);
        placement.Write(store);
        Assert.Equal(placement, WindowPlacement.Read(store));
    }
}
