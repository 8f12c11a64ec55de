/*
 * Checks that the start button cannot release a car that is already paused, even when it is
 * clicked before the pause panel has appeared.
 */
using Bayline.Engine.Physics;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.OpenMap;

public class PauseTests
{
    [Fact]
    public void Start_pressed_in_the_wait_before_the_pause_panel_leaves_the_car_frozen_until_resume()
    {
        var run = OpenMapRun.Start();
        Assert.True(run.DriveToZone(1), run.Describe());
        run.Manager.puasebtn();
        run.Game.Click("StartButton");
        run.Game.Seconds(0.5);
        Assert.True(run.Manager.pausepannel.activeSelf);
        Assert.True(run.Car.GetComponent<Rigidbody>()!.isKinematic, "the paused car was released");

        // Resume closes the pause first; only then may the start button set the body free.
        run.Game.Click("ResumeButton");
        run.Game.Click("StartButton");
        Assert.False(run.Car.GetComponent<Rigidbody>()!.isKinematic);
    }
}
