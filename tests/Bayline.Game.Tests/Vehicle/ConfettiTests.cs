/*
 * Parks the car on level 1 and follows the finish's four paper bursts from hidden to empty. The
 * checks share one simulated timeline: the bursts appear with the pop, rise, fall and run out, so
 * each step counts on the seconds spent by the steps before it.
 */
using Bayline.Engine.Particles;
using Bayline.Game.Tests.Parking;
using Bayline.Game.World;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class ConfettiTests
{
    [Fact]
    public void Confetti_bursts_round_the_bay_in_many_colours_with_a_pop_when_the_car_parks_and_falls_away()
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var finish = run.Game.Find<comopleteeffectscript>();
        var bursts = new[] { finish.p1, finish.p2, finish.p3, finish.p4 };
        Assert.All(bursts, b => Assert.False(b.activeInHierarchy));
        run.DriveIntoBay();
        run.Game.Frames(1);
        var emitters = bursts.Select(b => b.GetComponent<ParticleEmitter>()!).ToArray();
        // Every collider of the car that enters the finish plays the pop: there is no once-only guard.
        int pops = finish.confettisound.playCount;
        Assert.True(pops >= 1);
        Assert.All(emitters, e => Assert.Equal(e.burst, e.particleCount));
        Assert.All(emitters, e => Assert.True(e.particles.ToArray().Select(p => p.tint).Distinct().Count() >= 4, "one burst throws many colours"));
        float startHeight = emitters[0].transform.position.Y;

        // Up, then down under gravity.
        run.Game.Seconds(1);
        Assert.All(emitters, e => Assert.True(e.particles.ToArray().Average(p => p.position.Y) > startHeight + 2f, "the paper flies up"));
        // Now 2.5 s after the burst: the mean speed must have turned from upward to more than 3
        // downward.
        run.Game.Seconds(1.5);
        Assert.All(emitters, e => Assert.True(e.particles.ToArray().Average(p => p.velocity.Y) < -3f, "and falls"));
        run.Game.Seconds(1);
        Assert.All(emitters, e => Assert.Equal(0, e.particleCount));
        // At 3.5 s the emitters are empty, and the unchanged count shows that the pop did not play
        // again while the paper fell.
        Assert.Equal(pops, finish.confettisound.playCount);
    }
}
