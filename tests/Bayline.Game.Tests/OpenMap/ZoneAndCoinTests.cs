/*
 * Checks what the car sets off by touching things on the open map: mission zones, a bay with no
 * mission behind it, and coins. The car is steered by scripted input, set down directly or sent
 * along a route, and the results are read from the player script, the cash and the minimap.
 * PlayerScript1.lvlindex links zones and bays: a zone sets it on entry and clears it to 0 on exit,
 * and a finish counts only while it is set.
 */
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Modes.Parking;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.OpenMap;

public class ZoneAndCoinTests
{
    static RoutePoint P(float x, float z, float speed) => new() { x = x, z = z, speed = speed };

    [Fact]
    public void Driving_out_of_a_zone_hides_the_start_panel_and_clears_the_number_and_driving_back_in_shows_it_again()
    {
        var run = OpenMapRun.Start(lastMission: 2);
        Assert.True(run.DriveToZone(3), run.Describe());
        var input = run.Car.GetComponent<VehicleInput>()!;

        // A steady 0.6 of throttle with no steering carries the car straight out of the zone.
        input.scripted = new DriverInput(0.6f, 0f, 0f, false);
        run.Game.RunUntil(() => !run.Player.StartPanel.activeSelf, 10, "the car to leave the zone");
        Assert.Equal(0, PlayerScript1.lvlindex);
        // The marker of zone 3, at index 2, has to stay up, or there would be nothing to drive
        // back into.
        Assert.True(run.Player.LevelEffect[2].activeSelf);

        // Brake to a stop, then hold the brake: at rest it engages reverse and backs into the zone.
        input.scripted = new DriverInput(0f, 1f, 0f, false);
        run.Game.RunUntil(() => run.Player.StartPanel.activeSelf, 15, "the car to back into the zone");
        Assert.Equal(3, PlayerScript1.lvlindex);
    }

    [Fact]
    public void A_finish_reached_with_no_mission_recorded_does_nothing()
    {
        var run = OpenMapRun.Start();
        var course = run.Player.Levels[0];
        // Only the course is switched on; no zone was entered, so no mission number goes with it.
        course.SetActive(true);
        var bay = course.GetComponentInChildren<BayFitWatcher>()!;
        var spot = bay.transform.position;
        run.Car.transform.position = new System.Numerics.Vector3(spot.X, run.Car.transform.position.Y, spot.Z);
        run.Car.transform.rotation = bay.transform.rotation;
        run.Game.Frames(10);

        // The bay itself does report the fit, so it is the missing mission number that stops the
        // finish.
        Assert.True(bay.completeVolume.activeSelf);
        Assert.False(run.Player.CompletePanel.activeSelf);
        Assert.False(run.Car.GetComponent<Bayline.Engine.Physics.Rigidbody>()!.isKinematic);
        Assert.True(course.activeSelf);
    }

    [Fact]
    public void Each_coin_driven_over_pays_fifty_once_plays_the_car_s_coin_sound_and_is_gone_from_road_and_map()
    {
        var run = OpenMapRun.Start();
        var map = run.Game.Find<Minimap>();
        // Copied to a list of its own, so that coins already taken can still be asked whether they
        // are alive.
        var coins = map.coins.ToList();
        var sound = run.Car.GetComponent<AudioSource>()!;
        Assert.Same(Content.Kit.SoundBank.Coin, sound.clip);
        int cash = run.Cash;

        // Out of the car park and along the middle of the street, over one trail of three coins.
        run.Drive([P(-50, -62, 5), P(-50, -90, 4), P(-46, -97, 3), P(-20, -97.75f, 5), P(10, -100, 5), P(40, -100, 5), P(62, -100, 4), P(70, -100, 0)],
            () => false, maxSeconds: 40);

        var taken = coins.Where(c => !c.isAlive).ToList();
        Assert.Equal(3, taken.Count);
        Assert.All(taken, c => Assert.InRange(c.transform.position.X, 40f, 60f));
        Assert.Equal(cash + 3 * PlayerScript1.CoinReward, run.Cash);
        Assert.Equal(3, sound.playCount);
        // Coins and map dots share their index, so a dot must be hidden exactly when its coin is
        // gone.
        for (int i = 0; i < coins.Count; i++) Assert.Equal(coins[i].isAlive, map.coinDots[i].activeSelf);
    }
}
