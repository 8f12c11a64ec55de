/*
 * Checks that parking completes a precision level when the up, down and left sensors have been
 * touched, and that the right sensor is not needed. Some tests stand the car in the real bay;
 * others freeze it at a fixed spot and bring the sensors to it, which gives control over the order
 * and time of each touch. The last needed touch starts the parking wait, its end raises the static
 * compflag, and the manager answers by setting flagcheckonce and later showing the complete panel.
 * StandAt leaves the car kinematic, so it stays put while time runs.
 */
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Precision;

/// <summary>The bay sensors: where they lie, what touching them does, and the parking wait.</summary>
public class SensorTests
{
    // Where the car stands: metres deeper than the bay's middle (negative: its rear that far
    // outside the mouth), the share of the spare width it stands to the right, degrees turned; and
    // whether the level then completes. The bus's bay leaves room for a turn of 2 degrees only.
    public static TheoryData<int, string, float, float, float, bool> Poses()
    {
        var data = new TheoryData<int, string, float, float, float, bool>();
        // Eight poses for each of three levels make 24 cases. The angle is the largest turn tried
        // to the left; the turn to the right is 0.8 of it, so 8 degrees where the left is 10.
        foreach (var (level, turn) in new[] { (1, 10f), (9, 10f), (20, 2f) })
        {
            data.Add(level, "straight in the middle", 0f, 0f, 0f, true);
            data.Add(level, "turned left", 0f, 0f, turn, true);
            data.Add(level, "turned right", 0f, 0f, -turn * 0.8f, true);
            // Half the spare width would put the car's side on the line, so 0.45 stops just short:
            // with 1 m to spare it stands 0.45 m off the middle and 5 cm from the line.
            data.Add(level, "against the left line", 0f, -0.45f, 0f, true);
            data.Add(level, "against the right line and the back line", 0.4f, 0.45f, 0f, true);
            data.Add(level, "stopped 1 m short", -1f, 0f, 0f, false);
            data.Add(level, "rear 0.3 m outside the mouth", -0.3f, 0f, 0f, false);
            data.Add(level, "across the bay", 0f, 0f, 90f, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_car_standing_fully_inside_the_lines_completes_and_one_short_of_them_or_across_does_not(int level, string pose, float ahead, float aside, float turn, bool completes)
    {
        var run = PrecisionLevelRun.Start(level);
        var size = run.Car.GetComponent<Bayline.Vehicles.CarController>()!.design.size;
        var bay = run.Course.bay;
        float spareLength = bay.length - size.Z, spareWidth = bay.width - size.X;
        // A negative value is metres outside the mouth, a positive one a share of the spare
        // length. With 1 m to spare, -0.3 gives -0.8: 0.5 m back brings the rear to the mouth and
        // 0.3 m more puts it outside. 0.4 gives 0.4 m deeper, 10 cm short of the back line.
        float deeper = ahead < 0f ? ahead - spareLength / 2f : ahead * spareLength;
        run.StandInBay(deeper, aside * spareWidth, turn);

        // Covers the parking wait of about 4 s and the panel's delay of about 1 s, so a panel
        // still missing now is not merely late.
        run.Game.Seconds(6);
        Assert.True(run.Manager.compannel.activeSelf == completes, $"{pose}: {run.Describe()}");
        Assert.Equal(completes, run.Manager.flagcheckonce);
    }

    /// <summary>
    /// The last tag in each row completes the needed set. The third row adds the right sensor,
    /// which must neither replace a needed one nor get in the way.
    /// </summary>
    public static TheoryData<string[]> Orders => new()
    {
        new[] { Tags.CubeDown, Tags.CubeLeft, Tags.CubeUp },
        new[] { Tags.CubeUp, Tags.CubeDown, Tags.CubeLeft },
        new[] { Tags.CubeLeft, Tags.CubeRight, Tags.CubeUp, Tags.CubeDown },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Up_down_and_left_in_any_order_minutes_apart_complete_4_s_after_the_last_of_them(string[] order)
    {
        var run = PrecisionLevelRun.Start(1);
        run.StandAt(30f, 10f, 0f);
        for (int i = 0; i < order.Length - 1; i++)
        {
            run.BringSensor(order[i]);
            // Sensors already brought stay on the car. However long an incomplete set lasts, it
            // must not start the wait, whose slider would show it.
            run.Game.Seconds(70);
            Assert.False(run.Manager.compannel.activeSelf || ModeTwoController.compflag || run.Manager.flagcheckonce);
            Assert.False(run.Sensors.parkingimageslider.activeSelf);
        }

        run.BringSensor(order[^1]);
        double last = run.Game.Time;
        Assert.True(run.Sensors.parkingimageslider.activeSelf);
        run.Game.RunUntil(() => run.Manager.flagcheckonce, 5, "the completion");
        // BringSensor runs two frames after moving the sensor, so the touch lies slightly before
        // the recorded time; the 0.05 s allowed either way absorbs that.
        Assert.InRange(run.Game.Time - last, playermodetwoscript.ParkWait - 0.05, playermodetwoscript.ParkWait + 0.05);
        Assert.Contains("completelevelpark", run.Game.Log);
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 1.2, "the complete panel");
    }

    [Fact]
    public void Each_sensor_turns_its_own_icon_green_the_down_sensor_shows_the_parking_sign_and_the_right_sensor_alone_completes_nothing()
    {
        var run = PrecisionLevelRun.Start(1);
        var s = run.Sensors;
        run.StandAt(30f, 10f, 0f);
        Assert.All(new[] { s.cubeupiconred, s.cubedowniconred, s.cuberighticonred, s.cubelefticonred }, red => Assert.True(red.activeSelf));
        Assert.False(s.parkingimage.activeSelf);

        run.BringSensor(Tags.CubeRight);
        Assert.True(s.cuberighticon.activeSelf && !s.cuberighticonred.activeSelf);
        Assert.False(s.cubeupicon.activeSelf || s.cubedownicon.activeSelf || s.cubelefticon.activeSelf);
        Assert.Contains("cuberight", run.Game.Log);
        // Longer than the parking wait, so a wait started by the right sensor alone would have
        // ended by now.
        run.Game.Seconds(6);
        Assert.False(run.Manager.flagcheckonce);

        run.BringSensor(Tags.CubeDown);
        Assert.True(s.parkingimage.activeSelf);
        Assert.True(s.cubedownicon.activeSelf && !s.cubedowniconred.activeSelf);
        Assert.False(s.cubeupicon.activeSelf || s.cubelefticon.activeSelf);
    }

    [Fact]
    public void A_second_parking_wait_raises_the_flag_again_and_the_manager_reacts_only_once()
    {
        var run = PrecisionLevelRun.Start(1);
        run.StandAt(30f, 10f, 0f);
        foreach (var tag in new[] { Tags.CubeUp, Tags.CubeDown, Tags.CubeLeft }) run.BringSensor(tag);
        run.Game.Seconds(1);
        // Taking the sensors away makes their return a new touch. The second set is complete a
        // little over 1 s after the first, while the first wait is still running, so two waits
        // overlap.
        foreach (var tag in new[] { Tags.CubeUp, Tags.CubeDown, Tags.CubeLeft }) run.TakeSensorAway(tag);
        foreach (var tag in new[] { Tags.CubeUp, Tags.CubeDown, Tags.CubeLeft }) run.BringSensor(tag);

        run.Game.RunUntil(() => run.Manager.flagcheckonce, 5, "the first completion");
        int fanfares = run.Manager.completesound.playCount;
        run.Game.RunUntil(() => ModeTwoController.compflag, 2, "the second parking wait");
        run.Game.Seconds(2);
        // The flag stays up because the manager has already reacted and no longer consumes it.
        Assert.True(ModeTwoController.compflag);
        Assert.Equal(fanfares, run.Manager.completesound.playCount);
        // Two log lines prove that both waits ran to their end, so the unchanged fanfare count is
        // not due to a missing second wait.
        Assert.Equal(2, run.Game.Log.Count(line => line == "completelevelpark"));
        Assert.True(run.Manager.compannel.activeSelf);
    }

    [Fact]
    public void Driving_out_of_the_bay_during_the_parking_wait_still_completes()
    {
        var run = PrecisionLevelRun.Start(1);
        run.StandInBay();
        // The sensors need a few frames to register the car; the slider then shows that the wait
        // has begun before the car is moved out.
        run.Game.Frames(3);
        Assert.True(run.Sensors.parkingimageslider.activeSelf);
        run.StandAt(30f, 10f, 0f);
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 6, "the complete panel");
    }
}
