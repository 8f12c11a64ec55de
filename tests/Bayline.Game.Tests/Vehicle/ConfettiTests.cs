using Bayline.Content.Scenes.GamePlay;
using Bayline.Game.Tests.Parking;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class ConfettiTests
{
    [Fact]
    public void Confetti_bursts_over_the_bay_with_a_pop_the_moment_the_car_parks_and_falls_away()
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var confetti = run.Game.Find<BayConfetti>();
        Assert.All(confetti.bursts, b => Assert.Equal(0, b.particleCount));
        run.DriveIntoBay();
        run.Game.Frames(1);
        Assert.Equal(1, confetti.pop.playCount);
        Assert.All(confetti.bursts, b => Assert.Equal(b.burst, b.particleCount));
        run.Game.Seconds(3);
        Assert.All(confetti.bursts, b => Assert.Equal(0, b.particleCount));
        Assert.Equal(1, confetti.pop.playCount);
    }
}
