/*
 * Starts the game as a child process without DISPLAY and expects exit code 3 with a message that
 * depends on WAYLAND_DISPLAY. A child is used so the test's own environment stays unchanged.
 */
using Bayline.Engine.Tests.Settings;
using Xunit;

namespace Bayline.App.Tests;

public class DisplayTests
{
    [Theory]
    [InlineData(null, "There is no display (DISPLAY is not set).")]
    [InlineData("wayland-0", "There is no X display (DISPLAY is not set); under Wayland the game needs Xwayland.")]
    public void Without_an_X_display_the_window_run_says_so_and_exits(string? wayland, string message)
    {
        using var data = new TempFolder();
        // A null value removes the variable from the child's environment.
        using var game = GameProcess.Start(["--data-dir", data.Path, "--frames", "5"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(3, game.WaitForExit());
        Assert.Contains(message, game.Errors);
    }
}
