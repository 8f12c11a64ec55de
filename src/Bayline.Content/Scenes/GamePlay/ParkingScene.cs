using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Content.Vehicles;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Game.Vehicle;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Builds the scene of a parking mode: the level manager, the stored level's course, the vehicles, cameras, sky, sounds and screen.</summary>
/// <remarks>
/// The scene is rebuilt for every level run (replay and next level reload it), so only the course
/// of the stored level is built; the other level roots and start points stay empty. A level
/// number never written reads 0: entry 0 then holds level 1's course. A level file that cannot be
/// used leaves the scene as a message screen with the way back to the level list. The precision
/// mode's scene (<see cref="PrecisionScene"/>) shares the guard, the level roots and the music.
/// </remarks>
public static class ParkingScene
{
    /// <summary>Creates the objects of <paramref name="mode"/>'s scene.</summary>
    public static void Build(ParkingMode mode) => BuildGuarded(mode.Mode, mode.LoadLevel, (level, course) => BuildLevel(mode, level, course));

    /// <summary>Builds the stored level of <paramref name="mode"/>'s scene with <paramref name="buildLevel"/>, or the fault screen when it cannot be.</summary>
    /// <remarks>
    /// A level number outside 0 to the mode's level count, a level file that cannot be used
    /// and a fault while the level is turned into objects all end on the fault screen with the way
    /// back; a fault half-way takes down what was built first. Level 0 (the key never written) plays level 1.
    /// </remarks>
    internal static void BuildGuarded(GameMode mode, Func<int, LevelCourse> load, Action<int, LevelCourse> buildLevel)
    {
        EnsureMusic();
        FrontendSet.ResumeGuard();
        string title = mode.Title;
        int levelCount = mode.LevelCount;
        int level = Prefs.GetInt(mode.LevelKey!);
        if (level < 0 || level > levelCount)
        {
            LevelFaultScreen.Build($"There is no level {level}: {title} has levels 1 to {levelCount}.");
            return;
        }
        LevelCourse course;
        try
        {
            course = load(Math.Max(level, 1));
        }
        catch (LevelFileException e)
        {
            LevelFaultScreen.Build(e.Message);
            return;
        }
        // Whatever else goes wrong while the course is turned into objects must not end the game:
        // the half-built level is taken down and the fault screen says what happened.
        int firstNew = Runtime.Current.Objects.Count;
        try
        {
            buildLevel(level, course);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            TakeDown(firstNew);
            LevelFaultScreen.Build($"{title}, level {level}: the level could not be built ({e.GetType().Name}: {e.Message})");
        }
    }

    // Hidden at once, so nothing of it wakes when the scene starts, and destroyed with the frame.
    static void TakeDown(int firstNew)
    {
        var objects = Runtime.Current.Objects;
        for (int i = objects.Count - 1; i >= firstNew; i--)
        {
            var go = objects[i];
            if (!go.isAlive || go.transform.parent is not null) continue;
            go.SetActive(false);
            EngineObject.Destroy(go);
        }
    }

    /// <summary>The hidden root of the level content with an empty, hidden root and start point for every level number 0 to <paramref name="levelCount"/>.</summary>
    internal static (GameObject data, GameObject[] roots, GameObject[] starts) LevelRoots(int levelCount)
    {
        var data = new GameObject("AllGameData");
        data.SetActive(false);
        var roots = new GameObject[levelCount + 1];
        var starts = new GameObject[levelCount + 1];
        for (int n = 0; n <= levelCount; n++)
        {
            var root = new GameObject($"Level{n}");
            root.transform.SetParent(data.transform, false);
            root.SetActive(false);
            roots[n] = root;
            var empty = new GameObject($"StartPoint{n}");
            empty.transform.SetParent(root.transform, false);
            starts[n] = empty;
        }
        return (data, roots, starts);
    }

    static void BuildLevel(ParkingMode mode, int level, LevelCourse course)
    {
        GamePlayWorld.Build(course);
        var managerObject = new GameObject("LevelManager");
        var manager = mode.AddManager(managerObject);
        managerObject.name = manager.GetType().Name;
        manager.skybox = Skies.Dusk();
        manager.skybox1 = Skies.Day();
        AddSounds(manager);

        (manager.allgamedata, manager.Allevels, manager.allplayerpos) = LevelRoots(mode.Mode.LevelCount);

        var cameras = GamePlayCameras.Build(manager);
        var views = ViewCameras.Build(manager.vpkcamera);
        var hud = GamePlayHud.Build(manager, mode, views.camerabtn);
        for (int i = 0; i < 3; i++) hud.messages[i].GetComponentInChildren<Text>(includeInactive: true)!.text = course.checkpoints[i].message;

        int chosen = ChosenVehicle.Index(VehicleCatalogue.Count);
        var design = VehicleCatalogue.All[chosen].design;
        float spawnHeight = CarController.CentreOfMassHeight(design) + 0.05f;
        manager.Allevels[level].transform.localPosition = new System.Numerics.Vector3(0f, course.altitude, 0f);
        var built = CourseBuilder.Build(course, manager.Allevels[level], hud.messages, spawnHeight);
        cameras.PlaceAtBay(built.bayCenter, built.bayRotation, built.bayLength);
        manager.allplayerpos[level] = built.startPoint;

        manager.playervehicle = new GameObject[VehicleCatalogue.Count];
        for (int i = 0; i < VehicleCatalogue.Count; i++)
        {
            var vehicle = VehicleFactory.Create(VehicleCatalogue.All[i].design, $"PlayerVehicle{i}");
            vehicle.transform.SetPositionAndRotation(built.startPoint.transform.position, built.startPoint.transform.rotation);
            var trail = new GameObject("ParticleEffect");
            trail.transform.SetParent(vehicle.transform, false);
            NitroFlame.AddTo(trail, VehicleCatalogue.All[i].design);
            var player = mode.AddTrigger(vehicle);
            player.vpkcamera = manager.vpkcamera;
            player.particleeffect = trail;
            player.controlpannel = manager.Canvas;
            vehicle.AddComponent<CrashThud>().sound = manager.collisionsound;
            vehicle.SetActive(false);
            manager.playervehicle[i] = vehicle;
        }
        cameras.Follow(manager.playervehicle[chosen]);
        var car = manager.playervehicle[chosen];
        var meter = GamePlayHud.Speedometer(hud.controls, car.GetComponent<CarController>()!);
        var (banner, bannerText) = GamePlayHud.LostTryBanner();
        var lostTry = car.AddComponent<LostTryReason>();
        (lostTry.banner, lostTry.bannerText, lostTry.failReason, lostTry.countdown) = (banner, bannerText, hud.failReason, manager.chancepannel);
        var view = managerObject.AddComponent<RespawnView>();
        (view.countdown, view.chase, view.bayCamera) = (manager.chancepannel, manager.vpkcamera.GetComponent<ChaseCamera>()!, cameras.finish.staticcamra);
        built.bayFit!.vehicle = manager.playervehicle[chosen];
        ParkingAids.Build(mode, manager, hud, built, manager.Allevels[level], manager.playervehicle[chosen], views);
        meter.boostPanel = manager.vpkcamera.GetComponent<nitroscript>()?.speedpannel;
        var alarm = managerObject.AddComponent<ReverseAlarmSwitch>();
        (alarm.alarmOn, alarm.alarmOff) = (manager.reveralaram, manager.reveralaramoff);
        alarm.car = manager.playervehicle[chosen].GetComponent<CarController>()!;
        DrivingScene.Build(new DrivingScene.Setup(hud.controls, hud.driving, manager.playervehicle, car,
            [manager.pausepannel, manager.failpannel, manager.compannel, manager.gametutpannel], mode.Mode.Nitro)
        { topDownView = views.Allcameras[1] });
        var scorer = managerObject.AddComponent<ParkScorer>();
        (scorer.mode, scorer.car, scorer.bayCentre, scorer.bayHeading) = (mode.Mode, car, built.bayCenter, course.bay.pose.heading);
        var trigger = car.GetComponent<ParkingPlayerScript>()!;
        int tries = manager.totalchances;
        (scorer.parkedNow, scorer.mistakes) = (() => trigger.parked, () => tries - manager.totalchances);
        GamePlayHud.ParkRating(manager.compannel, scorer);
        if (mode.Mode.Ghosts) GhostParts.Build(managerObject, mode.Mode, car, design, manager.compannel, scorer, hud.canvas);
        Demo(managerObject, mode.Mode, car, course, hud.canvas, manager.compannel, manager.failpannel);
        mode.Wire(manager, new ParkingSceneParts(level, course, hud, managerObject));
    }

    /// <summary>The fail panel's "Show me" and, in a demonstration, the driver that shows how.</summary>
    internal static void Demo(GameObject managerObject, GameMode mode, GameObject car, LevelCourse course, Transform canvas, GameObject completePanel, GameObject failPanel)
    {
        var offer = managerObject.AddComponent<DemoOffer>();
        offer.mode = mode;
        GamePlayHud.ShowMe(failPanel, offer);
        var director = managerObject.AddComponent<DemoDirector>();
        (director.mode, director.car, director.route) = (mode, car, course.route);
        (director.completePanel, director.failPanel, director.banner) = (completePanel, failPanel, GamePlayHud.DemoBanner(canvas));
    }

    /// <summary>An audio source with <paramref name="clip"/> on an object of its own.</summary>
    public static AudioSource Sound(string name, AudioClip clip, bool loop = false) => SoundBank.Source(new GameObject(name), clip, loop);

    static void AddSounds(ParkingLevelManager m)
    {
        m.collisionsound = Sound("CollisionSound", SoundBank.CrashThud);
        m.btnclick = Sound("ButtonClick", SoundBank.Click);
        m.reversealaram = Sound("ReverseAlarm", SoundBank.ReverseBeep, loop: true);
        m.completesound = Sound("CompleteSound", SoundBank.CompleteFanfare);
        m.coundsound = Sound("CountdownTick", SoundBank.CountdownTick);
        m.gosound = Sound("GoSound", SoundBank.Go);
    }

    /// <summary>Makes the music object the manager looks for when none has survived from the boot scene (a scene started from the command line or a test).</summary>
    internal static void EnsureMusic()
    {
        if (GameObject.FindWithTag(Tags.Music) is not null) return;
        var music = new GameObject("BackgroundMusic") { tag = Tags.Music };
        var track = SoundBank.Source(music, SoundBank.Music, loop: true, group: AudioGroup.Music);
        track.playOnAwake = true;
        music.AddComponent<ausiosoundscript>();
    }
}
