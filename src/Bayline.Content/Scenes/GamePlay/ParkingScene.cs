using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Content.Vehicles;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Builds the scene of a parking mode: the level manager, the stored level's course, the vehicles, cameras, sky, sounds and screen.</summary>
/// <remarks>
/// The scene is rebuilt for every level run (replay and next level reload it), so only the course
/// of the stored level is built; the other level roots and start points stay empty. A level
/// number never written reads 0: entry 0 then holds level 1's course. A level file that cannot be
/// used leaves the scene as a message screen with the way back to the level list.
/// </remarks>
public static class ParkingScene
{
    /// <summary>Creates the objects of <paramref name="mode"/>'s scene.</summary>
    public static void Build(ParkingMode mode)
    {
        EnsureMusic();
        FrontendSet.ResumeGuard();
        int level = Prefs.GetInt(mode.Rules.LevelKey);
        if (level < 0 || level > mode.LevelCount)
        {
            LevelFaultScreen.Build($"There is no level {level}: {mode.Title} has levels 1 to {mode.LevelCount}.");
            return;
        }
        LevelCourse course;
        try
        {
            course = mode.LoadLevel(Math.Max(level, 1));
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
            BuildLevel(mode, level, course);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            TakeDown(firstNew);
            LevelFaultScreen.Build($"{mode.Title}, level {level}: the level could not be built ({e.GetType().Name}: {e.Message})");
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

    static void BuildLevel(ParkingMode mode, int level, LevelCourse course)
    {
        GamePlayWorld.Build(course);
        var managerObject = new GameObject("LevelManager");
        var manager = mode.AddManager(managerObject);
        managerObject.name = manager.GetType().Name;
        manager.skybox = Skies.Dusk();
        manager.skybox1 = Skies.Day();
        AddSounds(manager);

        var data = new GameObject("AllGameData");
        data.SetActive(false);
        manager.allgamedata = data;
        manager.Allevels = new GameObject[mode.LevelCount + 1];
        manager.allplayerpos = new GameObject[mode.LevelCount + 1];
        for (int n = 0; n <= mode.LevelCount; n++)
        {
            var root = new GameObject($"Level{n}");
            root.transform.SetParent(data.transform, false);
            root.SetActive(false);
            manager.Allevels[n] = root;
            var empty = new GameObject($"StartPoint{n}");
            empty.transform.SetParent(root.transform, false);
            manager.allplayerpos[n] = empty;
        }

        var cameras = GamePlayCameras.Build(manager);
        var views = ViewCameras.Build(manager.vpkcamera);
        var hud = GamePlayHud.Build(manager, mode, views.camerabtn);
        for (int i = 0; i < 3; i++) hud.messages[i].GetComponentInChildren<Text>(includeInactive: true)!.text = course.checkpoints[i].message;

        int chosen = Math.Clamp(Prefs.GetInt(Keys.Vehicle), 0, VehicleCatalogue.Count - 1);
        var design = VehicleCatalogue.All[chosen].design;
        float spawnHeight = CarController.CentreOfMassHeight(design) + 0.05f;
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
            vehicle.SetActive(false);
            manager.playervehicle[i] = vehicle;
        }
        cameras.Follow(manager.playervehicle[chosen]);
        built.bayFit.vehicle = manager.playervehicle[chosen];
        ParkingAids.Build(mode, manager, hud, built, manager.Allevels[level], manager.playervehicle[chosen], views);
        var alarm = managerObject.AddComponent<ReverseAlarmSwitch>();
        alarm.manager = manager;
        alarm.car = manager.playervehicle[chosen].GetComponent<CarController>()!;
        mode.Wire(manager, new ParkingSceneParts(level, course, hud, managerObject));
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

    // Started straight into this scene (from the command line or a test) no music object has
    // survived from the boot scene: make the one the manager looks for.
    static void EnsureMusic()
    {
        if (GameObject.FindWithTag(Tags.Music) is not null) return;
        var music = new GameObject("BackgroundMusic") { tag = Tags.Music };
        var track = SoundBank.Source(music, SoundBank.Music, loop: true);
        track.playOnAwake = true;
        music.AddComponent<ausiosoundscript>();
    }
}
