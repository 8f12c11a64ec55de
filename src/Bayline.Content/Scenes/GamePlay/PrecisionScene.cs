using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Content.Vehicles;
using Bayline.Engine.Core;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Builds the precision mode's scene ("ModeTwo"): the manager, the stored level's course and vehicle, the chase and parking cameras, the mirrors and the screen.</summary>
/// <remarks>
/// Built for every level run, as the parking scenes are: only the stored level's course and its
/// own vehicle are built; the other level roots, start points and vehicle places stay empty. The
/// level file names the vehicle (from <see cref="PrecisionFleet"/>); the stored vehicle choice plays
/// no part. The world, the chase camera, the screen pieces and the course items are the shared ones.
/// </remarks>
public static class PrecisionScene
{
    /// <summary>How far beyond the car's sides its mirrors sense hurdles, metres: the hurdles of a gate stand that far out at most.</summary>
    public const float GateSideReach = 1.2f;

    /// <summary>A chase view's distance is stretched for vehicles longer than this, metres.</summary>
    const float ChaseLength = 4.5f;

    /// <summary>Creates the scene's objects.</summary>
    public static void Build() => ParkingScene.BuildGuarded(GameModes.Precision, LevelSets.Precision.Load, BuildLevel);

    static void BuildLevel(int level, LevelCourse course)
    {
        GamePlayWorld.Build(course);
        var managerObject = new GameObject("ModeTwoController");
        var m = managerObject.AddComponent<ModeTwoController>();
        m.collisionsound = ParkingScene.Sound("CollisionSound", SoundBank.CrashThud);
        m.btnclick = ParkingScene.Sound("ButtonClick", SoundBank.Click);
        m.reversealaram = ParkingScene.Sound("ReverseAlarm", SoundBank.ReverseBeep, loop: true);
        m.completesound = ParkingScene.Sound("CompleteSound", SoundBank.CompleteFanfare);
        int count = GameModes.Precision.LevelCount;
        (m.allgamedata, m.Allevels, m.allplayerpos) = ParkingScene.LevelRoots(count);

        var chase = ChaseView.Build();
        var views = ViewCameras.Build(chase.camera);
        var hud = PrecisionHud.Build(m, views.camerabtn);
        // The level set has checked that the file names a vehicle of the fleet.
        var design = PrecisionFleet.Named(course.vehicle!)!;
        var built = PrecisionCourseBuilder.Build(course, m.Allevels[level], design, hud.checkpointText);
        m.allplayerpos[level] = built.startPoint;

        m.playervehicle = new GameObject[count + 1];
        for (int n = 0; n <= count; n++)
        {
            m.playervehicle[n] = n == level ? Vehicle(design, level, built.startPoint, m, hud) : new GameObject($"NoVehicle{n}");
            m.playervehicle[n].SetActive(false);
        }
        var car = m.playervehicle[level];
        chase.Follow(car, MathF.Max(1f, design.size.Z / ChaseLength));
        var alarm = managerObject.AddComponent<ReverseAlarmSwitch>();
        (alarm.alarmOn, alarm.alarmOff) = (m.reveralaram, m.reveralaramoff);
        alarm.car = car.GetComponent<CarController>()!;
        // The camera button and the mirrors; the mode's row says it has no nitro. The
        // mirrors sense wide enough to catch both hurdles of a gate the car threads, and their
        // insets stand at the top, clear of the bay diagram and the gear button.
        var levelRoot = m.Allevels[level].transform;
        VehicleAids.Build(new VehicleAids.Scene(hud.canvas, hud.controls, hud.driving.gameObject, chase.camera, views, levelRoot, car, withNitro: GameModes.Precision.Nitro,
            mirrorSideReach: GateSideReach, mirrorsAtTop: true));
        ViewCameras.ShowBay(views, levelRoot.TransformPoint(built.bayCenter), built.bayLength);
        var scorer = managerObject.AddComponent<ParkScorer>();
        (scorer.mode, scorer.car) = (GameModes.Precision, car);
        (scorer.bayCentre, scorer.bayHeading) = (m.Allevels[level].transform.TransformPoint(built.bayCenter), course.bay.pose.heading);
        var sensors = car.GetComponent<playermodetwoscript>()!;
        (scorer.parkedNow, scorer.mistakes) = (() => sensors.parkingimageslider.activeSelf, () => playermodetwoscript.StartCount - playermodetwoscript.countercollision);
        GamePlayHud.ParkRating(m.compannel, scorer);
        ParkingScene.Demo(managerObject, GameModes.Precision, car, course, hud.canvas, m.compannel, m.failpannel);
        DrivingScene.Build(new DrivingScene.Setup(hud.controls, hud.driving, [car], car, [m.pausepannel, m.failpannel, m.compannel, m.loadingpannel],
            GameModes.Precision.Nitro)
        { topDownView = views.Allcameras[1] });
        var start = built.startPoint.transform;
        WatchingProps.Build(levelRoot, start.position, start.rotation, built.bayCenter, built.bayRotation, built.bayWidth, built.bayLength, watchesCar: false);
    }

    static GameObject Vehicle(VehicleDesign design, int level, GameObject start, ModeTwoController m, PrecisionHud.Parts hud)
    {
        var vehicle = VehicleFactory.Create(design, $"PlayerVehicle{level}");
        vehicle.transform.SetPositionAndRotation(start.transform.position, start.transform.rotation);
        var sensors = vehicle.AddComponent<playermodetwoscript>();
        (sensors.cubeupicon, sensors.cubedownicon, sensors.cuberighticon, sensors.cubelefticon) =
            (hud.greenIcons[0], hud.greenIcons[1], hud.greenIcons[2], hud.greenIcons[3]);
        (sensors.cubeupiconred, sensors.cubedowniconred, sensors.cuberighticonred, sensors.cubelefticonred) =
            (hud.redIcons[0], hud.redIcons[1], hud.redIcons[2], hud.redIcons[3]);
        sensors.parkingimage = hud.parkingSign;
        sensors.parkingimageslider = hud.sliderPanel;
        sensors.parkingslider = hud.slider;
        sensors.collisiontext = hud.hits;
        // The manager sets this source's volume from the sound setting.
        sensors.collisionmusic = m.collisionsound;
        return vehicle;
    }
}
