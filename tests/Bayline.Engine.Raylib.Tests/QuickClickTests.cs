/*
 * Checks InputBridge.QuickClicks, which counts the presses already let go in one frame: a button
 * still down takes one press off, and the count stops at zero.
 */
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class QuickClickTests
{
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(3, false, 3)]
    [InlineData(1, true, 0)]
    [InlineData(2, true, 1)]
    [InlineData(0, true, 0)]
    public void Every_press_of_a_frame_that_was_let_go_within_it_is_a_click_of_its_own(int presses, bool downNow, int clicks) =>
        Assert.Equal(clicks, InputBridge.QuickClicks(presses, downNow));
}
