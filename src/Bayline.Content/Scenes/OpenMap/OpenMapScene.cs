/*
 * Assembles the open-map scene in one pass, leaving behind a wired `GameManager1` that starts only
 * when everything it refers to exists. `Build` raises the town and missions under one inactive
 * root, then the cameras, the screen and one vehicle per catalogue entry, and last the parts that
 * need a chosen vehicle. The zone, course, finish and spawn arrays tie the steps together: the
 * mission loop fills them, and the vehicles and guides receive them. `Sky`, `Spawn` and `Cameras`
 * are its helpers, and `Cameras` also writes the camera fields of the manager, so later steps
 * depend on its having run.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Vehicles;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>Builds the open map ("GamePlayNew"): the town, the five missions with their zones, courses and spawn points, the coins, the traffic, the vehicles, the cameras and the screen.</summary>
/// <remarks>
/// Everything of the map hangs under "AllGameData", which the manager activates at creation. The
/// courses start hidden; each zone's trigger is a child of its marker. The town is drawn from few
/// kinds of piece so the renderer batches it, and fog hides it beyond a few hundred metres, where
/// the chase camera stops drawing.
/// </remarks>
public static class OpenMapScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.GamePlayNew;

    /// <summary>How far the chase camera draws; the fog is full a little before.</summary>
    public const float DrawDistance = 330f;

    /// <summary>Creates the scene's objects.</summary>
    public static void Build()
    {
        ParkingScene.EnsureMusic();
        FrontendSet.ResumeGuard();
        Sky();

        var managerObject = new GameObject("GameManager1");
        // Inactive until the last statement of `Build`, so the manager is switched on only after
        // its fields are filled.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<GameManager1>();
        manager.collisionsound = ParkingScene.Sound("CollisionSound", SoundBank.CrashThud);
        manager.completesound = ParkingScene.Sound("CompleteSound", SoundBank.CompleteFanfare);

        var data = new GameObject("AllGameData");
        data.SetActive(false);
        manager.allgamedata = data;
        TownRoads.Build(data.transform);
        TownBuildings.Build(data.transform);
        Sites.Build(data.transform);
        TownWalkers.Build(data.transform);

        // Zones, courses and finishes are indexed by mission number minus one, but spawns by the
        // number itself, with slot 0 for the first spawn. With five missions, mission 5 fills
        // `zones[4]` and `spawns[5]`, the last of six.
        var zones = new GameObject[Missions.All.Count];
        var courses = new GameObject[Missions.All.Count];
        var finishes = new GameObject[Missions.All.Count];
        var spawns = new GameObject[Missions.All.Count + 1];
        spawns[0] = Spawn(data.transform, 0, Missions.FirstSpawn);
        foreach (var mission in Missions.All)
        {
            // Mission numbers must run from 1 to the count without gaps or repeats: a repeat
            // overwrites one slot and leaves another null, and a number outside the range throws.
            int i = mission.number - 1;
            zones[i] = Missions.BuildZone(data.transform, mission);
            var course = TownPieces.Group(data.transform, $"Mission{mission.number}Course");
            finishes[i] = mission.buildCourse(course.transform);
            course.SetActive(false);
            courses[i] = course;
            spawns[mission.number] = Spawn(data.transform, mission.number, mission.spawn);
        }
        var coins = TownCoins.Build(data.transform);

        // The order matters: `Cameras` sets `manager.vpkcamera`, which `ViewCameras.Build` takes,
        // and the screen in turn needs the camera button that comes back.
        var cameras = Cameras(manager);
        var views = ViewCameras.Build(manager.vpkcamera);
        var hud = OpenMapHud.Build(manager, views.camerabtn);
        var vehicles = new List<Transform>();
        manager.playervehicle = new GameObject[VehicleCatalogue.Count];
        // A vehicle's place in `playervehicle` is its catalogue index, which is what lets `chosen`
        // pick from the array below. They all get the same zone, course and spawn arrays, and each
        // is left inactive.
        for (int v = 0; v < VehicleCatalogue.Count; v++)
        {
            var vehicle = VehicleFactory.Create(VehicleCatalogue.All[v].design, $"PlayerVehicle{v}");
            SoundBank.Source(vehicle, SoundBank.Coin);
            var trail = new GameObject("ParticleEffect");
            trail.transform.SetParent(vehicle.transform, false);
            trail.SetActive(false);
            var player = vehicle.AddComponent<PlayerScript1>();
            player.particleeffect = trail;
            player.Levels = courses;
            player.LevelEffect = zones;
            player.StartPanel = hud.startPanel;
            player.CompletePanel = hud.completePanel;
            player.vpkcanvas = hud.driving;
            player.Pos = spawns;
            vehicle.SetActive(false);
            manager.playervehicle[v] = vehicle;
            vehicles.Add(vehicle.transform);
        }
        // Traffic is given the transforms of the whole catalogue, not just the chosen vehicle, so
        // it has to follow the loop.
        TownTraffic.Build(data.transform, vehicles);
        OpenMapHud.Guides(hud.controls, zones, finishes, coins);
        int chosen = ChosenVehicle.Index(VehicleCatalogue.Count);
        cameras.Follow(manager.playervehicle[chosen]);
        // Each mission's `buildCourse` must return an object carrying a `BayFitWatcher`; without
        // one this line throws.
        foreach (var finish in finishes) finish.GetComponent<BayFitWatcher>()!.vehicle = manager.playervehicle[chosen];
        TownAids.Build(data.transform, manager, hud, views, manager.playervehicle[chosen]);
        DrivingScene.Build(new DrivingScene.Setup(hud.controls, hud.driving.GetComponent<MobileControls>()!, manager.playervehicle, manager.playervehicle[chosen],
            [manager.pausepannel, hud.completePanel, manager.loadingpannel!], GameModes.OpenMap.Nitro)
        { topDownView = views.Allcameras[1], besideDriving = [hud.startPanel] });
        managerObject.SetActive(true);
    }

    static void Sky()
    {
        var sky = Skies.Day();
        RenderSettings.skybox = sky;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = Color.FromHex("#DCE8F5");
        RenderSettings.ambientEquatorColor = Color.FromHex("#B7C2CC");
        RenderSettings.ambientGroundColor = Color.FromHex("#6B6F66");
        var state = Runtime.Current.Module<RenderState>();
        // Fog takes the sky's horizon colour so that distant ground fades into the sky. It is full
        // at 330 − 20 = 310 m, short of the far clip plane, which hides the edge where drawing
        // stops.
        state.fogColor = sky.GetColor("_SkyHorizon");
        state.fogStartDistance = 110f;
        state.fogEndDistance = DrawDistance - 20f;
    }

    // A spawn point: the car stands on it at its centre-of-mass height, facing its heading.
    static GameObject Spawn(Transform parent, int number, Levels.LevelPose pose)
    {
        // The height comes from the chosen vehicle alone, plus 0.05, so these points suit that
        // design and not the others in the catalogue.
        int chosen = ChosenVehicle.Index(VehicleCatalogue.Count);
        float height = CarController.CentreOfMassHeight(VehicleCatalogue.All[chosen].design) + 0.05f;
        return TownPieces.Group(parent, $"Pos{number}", new Vector3(pose.x, height, pose.z), pose.heading);
    }

    static ChaseView Cameras(GameManager1 manager)
    {
        var chase = new GameObject("ChaseCamera");
        var lens = chase.AddComponent<Camera>();
        lens.fieldOfView = 60f;
        lens.farClipPlane = DrawDistance;
        var follow = chase.AddComponent<ChaseCamera>();
        // Both switches are read once, while the scene is built.
        follow.lookBackInReverse = SwitchSetting.LookBack.On;
        follow.shakeOnHit = SwitchSetting.CameraShake.On;
        manager.vpkcamera = chase;
        var cut = new GameObject("CutsceneCamera");
        cut.AddComponent<Camera>().depth = 3f;
        cut.SetActive(false);
        manager.cutscene = cut;
        manager.wind1 = GamePlayCameras.Hidden("Wind1");
        manager.wind2 = GamePlayCameras.Hidden("Wind2");
        manager.wind3 = GamePlayCameras.Hidden("Wind3");
        return new ChaseView(chase.GetComponent<ChaseCamera>()!);
    }
}
