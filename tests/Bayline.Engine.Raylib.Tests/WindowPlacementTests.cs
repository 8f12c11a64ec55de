using System.Numerics;
using Bayline.Engine.Settings;
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class WindowPlacementTests
{
    // A 1920×1080 monitor, and a 2560×1440 one to its right.
    static readonly (Vector2, Vector2)[] Monitors = [(Vector2.Zero, new(1920, 1080)), (new(1920, 0), new(2560, 1440))];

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
