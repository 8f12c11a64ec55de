/*
 * Checks how a finished park is measured, turned into one to three stars, shown and saved. Most
 * tests put the car straight into a real level's bay through ParkAt, while the precision test lets
 * the run drive itself. The thresholds test hands ParkResult values directly to a mode's star
 * rules, and the last test reads stored stars back from the menus. A run must be past
 * WaitForRelease before ParkAt moves its car. Handing one MemorySettingsStore to several runs is
 * what carries a best result from one park to the next.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Physics;
using Bayline.Engine.Settings;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>A completed park is measured in the real bay, rated in stars, shown on the complete panel and kept as the level's best.</summary>
public class ParkRatingTests
{
    /// <summary>Puts the released car at rest in the bay, <paramref name="offsetCm"/> to the right of its centre line and turned <paramref name="yaw"/> degrees from its axis, and waits for the complete panel.</summary>
    static ParkScorer ParkAt(ParkingLevelRun run, float offsetCm, float yaw)
    {
        var scorer = run.Game.Find<ParkScorer>();
        // The heading is in degrees, so it is converted before it becomes a turn about the
        // vertical axis. Turning X by it gives the bay's own right-hand direction, which keeps the
        // offset sideways whichever way the bay faces.
        var bay = Quaternion.CreateFromAxisAngle(Vector3.UnitY, scorer.bayHeading * MathF.PI / 180f);
        var right = Vector3.Transform(Vector3.UnitX, bay);
        // Centimetres become world units here: 25 moves the car 0.25 to the right, and -45 moves
        // it 0.45 to the left.
        var at = scorer.bayCentre + right * (offsetCm / 100f);
        // The height comes from the car where it stands, not from the bay's centre, plus a small
        // lift so that it settles onto the ground.
        at.Y = run.Car.transform.position.Y + 0.02f;
        run.Car.transform.SetPositionAndRotation(at, bay * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        var body = run.Car.GetComponent<Rigidbody>()!;
        // Setting the pose does not stop the body; leftover speed or spin would carry the car away
        // from the spot under test.
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 8, "the complete panel");
        // The panel turning active is only the start of the result display. Callers read the stars
        // and text lines next, so these get time to fill in.
        run.Game.Seconds(1.5);
        return scorer;
    }

    /// <summary>
    /// A car turned by 180 degrees still earns three stars, so parking nose first or tail first
    /// counts the same. In the last case 10 cm alone would allow three stars, but 10 degrees pulls
    /// the rating down to one: the worse measure decides.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3)]
    [InlineData(0f, 180f, 3)]
    [InlineData(25f, 0f, 2)]
    [InlineData(0f, 5f, 2)]
    [InlineData(-45f, 0f, 1)]
    [InlineData(10f, -10f, 1)]
    public void A_park_in_the_real_bay_is_measured_and_rated(float offsetCm, float yaw, int stars)
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        var scorer = ParkAt(run, offsetCm, yaw);

        var park = scorer.result!.Value;
        // The sign is dropped because the result holds a distance: an offset of -45 must measure
        // between 42 and 48.
        Assert.InRange(park.offsetCm, MathF.Abs(offsetCm) - 3f, MathF.Abs(offsetCm) + 3f);
        // The remainder makes a reversed car straight: 180 becomes 0, while -10 becomes 10.
        float askew = MathF.Abs(yaw) % 180f;
        Assert.InRange(park.askewDegrees, askew - 0.5f, askew + 0.5f);
        Assert.Equal(stars, scorer.earned);
        Assert.Equal(stars, scorer.stars.Count(s => s.activeSelf));
        Assert.Equal(stars, run.Game.Store.GetInt("StarsC1"));
        // The line shows whole centimetres and whole degrees, then the time as minutes and
        // two-digit seconds.
        Assert.Matches(@"^\d+ cm off centre · \d+° askew · \d+:\d\d$", scorer.resultLine.text);
    }

    [Fact]
    public void The_best_stars_only_improve_and_a_new_best_is_named()
    {
        var store = new MemorySettingsStore();
        // Each call starts level 1 afresh; only the shared store links the three parks.
        string Park(float offsetCm)
        {
            var run = ParkingLevelRun.Start(1, store: store);
            run.WaitForRelease();
            return ParkAt(run, offsetCm, 0f).bestLine.text;
        }

        // The first park earns and stores one star, yet the best line stays empty. Three stars
        // then beat that one and are named, and a second one-star park neither lowers the stored
        // value nor shows a message.
        Assert.Equal("", Park(45f));
        Assert.Equal(1, store.GetInt("StarsC1"));
        Assert.Equal("New best: 3 stars!", Park(0f));
        Assert.Equal(3, store.GetInt("StarsC1"));
        Assert.Equal("", Park(45f));
        Assert.Equal(3, store.GetInt("StarsC1"));
    }

    [Fact]
    public void The_timed_mode_keeps_the_quickest_park_of_a_level()
    {
        var store = new MemorySettingsStore();
        float Park(double waitFirst)
        {
            var run = ParkingLevelRun.Start(TimedMode.Definition, 1, store: store);
            run.WaitForRelease();
            // Standing still after the release counts towards the park's time, which makes one run
            // slower than another without any driving.
            run.Game.Seconds(waitFirst);
            return ParkAt(run, 0f, 0f).result!.Value.seconds;
        }

        float slow = Park(6);
        Assert.Equal(slow, store.GetFloat("BestTimeT1"), 3);
        float quick = Park(1);
        // The waits differ by five seconds; asking for only four leaves room for small differences
        // in settling.
        Assert.True(quick < slow - 4f, $"quick {quick} s, slow {slow} s");
        Assert.Equal(quick, store.GetFloat("BestTimeT1"), 3);
        // This park falls between the other two, so it must leave the quicker stored time alone.
        Park(3);
        Assert.Equal(quick, store.GetFloat("BestTimeT1"), 3);
    }

    [Fact]
    public void A_lost_try_keeps_a_clean_park_from_three_stars()
    {
        var run = ParkingLevelRun.Start(1);
        run.WaitForRelease();
        // One chance is taken away without a crash, so the lost try is the only thing that can
        // cost the perfect park its third star.
        run.Manager.totalchances--;
        Assert.Equal(2, ParkAt(run, 0f, 0f).earned);
    }

    // The thresholds of each mode at their edges: just inside three stars, just outside, the loosest valid park.
    public static TheoryData<string, ParkResult, int> Thresholds => new()
    {
        { "GamePlay", new ParkResult(15f, 3f, 30f, 0, null), 3 },
        { "GamePlay", new ParkResult(15.5f, 3f, 30f, 0, null), 2 },
        { "GamePlay", new ParkResult(0f, 0f, 30f, 1, null), 2 },
        { "GamePlay", new ParkResult(35f, 7f, 30f, 2, null), 2 },
        { "GamePlay", new ParkResult(36f, 0f, 30f, 0, null), 1 },
        { "GamePlayTime", new ParkResult(20f, 4f, 30f, 0, 0.25f), 3 },
        { "GamePlayTime", new ParkResult(0f, 0f, 30f, 0, 0.2f), 2 },
        { "GamePlayTime", new ParkResult(40f, 8f, 30f, 1, 0f), 2 },
        { "GamePlayTime", new ParkResult(0f, 9f, 30f, 0, 0.9f), 1 },
        { "ModeTwo", new ParkResult(15f, 3f, 30f, 0, null), 3 },
        { "ModeTwo", new ParkResult(0f, 0f, 30f, 1, null), 2 },
        { "ModeTwo", new ParkResult(0f, 0f, 30f, 2, null), 1 },
        { "ModeTwo", new ParkResult(35f, 7f, 30f, 1, null), 2 },
    };

    /// <summary>
    /// No level runs here: the scene name selects the mode and its rules rate the given result. In
    /// the GamePlay rows 15 cm with 3 degrees still gives three stars, 15.5 cm gives two and 36 cm
    /// gives one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Thresholds))]
    public void Each_mode_rates_by_its_own_thresholds(string scene, ParkResult park, int stars) =>
        Assert.Equal(stars, GameModes.OfScene(scene)!.Stars.StarsFor(park));

    [Fact]
    public void A_precision_park_is_rated_and_kept_under_the_mode_s_own_key()
    {
        var run = PrecisionLevelRun.Start(1);
        Assert.True(run.Drive(), run.Describe());
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 3, "the complete panel");
        run.Game.Seconds(1.5);
        var scorer = run.Game.Find<ParkScorer>();
        Assert.NotNull(scorer.result);
        // The driver's exact accuracy is not fixed, so any valid rating passes, and the stored
        // value is compared with whatever was earned.
        Assert.InRange(scorer.earned, 1, 3);
        Assert.Equal(scorer.earned, run.Game.Store.GetInt("StarsP1"));
        Assert.Equal(0, run.Game.Store.GetInt("StarsC1"));
    }

    [Fact]
    public void The_level_selection_shows_each_level_s_stars_and_each_mode_s_total_and_the_vehicle_selection_the_player_s()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Permission, 1);
        store.SetInt("StarsC1", 3);
        store.SetInt("StarsC2", 1);
        store.SetInt("StarsT1", 2);
        // Level 4 has stars while earlier precision levels have none, which shows that a total
        // does not depend on an unbroken run of rated levels.
        store.SetInt("StarsP4", 2);
        var game = Testing.GameHarness.Start("LevelSelection", store);
        string StarsOf(string button) => game.Find(button).transform.Find("Stars")!.gameObject.GetComponent<Engine.UI.Text>()!.text;
        string Tab(string tab) => game.Find(tab).transform.Find("Label")!.gameObject.GetComponent<Engine.UI.Text>()!.text;

        Assert.Equal("★★★", StarsOf("CheckpointPanelLevel1"));
        Assert.Equal("★☆☆", StarsOf("CheckpointPanelLevel2"));
        // A level without a rating shows no text at all, not three hollow stars.
        Assert.Equal("", StarsOf("CheckpointPanelLevel3"));
        Assert.Equal("★★☆", StarsOf("PrecisionPanelLevel4"));
        Assert.Equal("Checkpoint  ★4", Tab("CheckpointTab"));
        Assert.Equal("Timed  ★2", Tab("TimedTab"));
        Assert.Equal("Precision  ★2", Tab("PrecisionTab"));

        // The same game and store move on to the vehicle selection, which adds up the modes: 4 + 2
        // + 2 = 8.
        game.Load("carselection");
        Assert.Equal("★ 8", game.Find("StarTotal").GetComponent<Engine.UI.Text>()!.text);
    }
}
