using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes.Parking;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The cameras of a parking mode: the chase camera, the two finish cameras at the bay, an overview and the unused cut-scene camera.</summary>
/// <remarks>
/// The greatest depth wins the screen: the fixed bay camera (depth 1) takes over from the chase
/// camera (depth 0) at the approach volume, blending from the chase camera's place over half a second, the orbiting camera (depth 2) while the car stands in
/// the bay. Once the orbit ends, no script shows the chase camera again, so a wide overview of
/// the bay (depth −10) stays behind everything and shows under the complete and fail panels.
/// </remarks>
public sealed class GamePlayCameras
{
    GamePlayCameras(ChaseView chase, FinishGameScript finish, GameObject overview, BayCameraHandOver handOver)
    {
        this.chase = chase;
        this.finish = finish;
        this.overview = overview;
        this.handOver = handOver;
    }

    readonly ChaseView chase;
    readonly BayCameraHandOver handOver;
    readonly GameObject overview;
    /// <summary>The holder of the two finish cameras.</summary>
    public readonly FinishGameScript finish;

    /// <summary>Builds the cameras and the wind effects and fills the manager's camera fields.</summary>
    public static GamePlayCameras Build(ParkingLevelManager manager)
    {
        var chase = ChaseView.Build();
        manager.vpkcamera = chase.camera;

        var cut = new GameObject("CutsceneCamera");
        cut.AddComponent<Camera>().depth = 3f;
        cut.SetActive(false);
        manager.cutscene = cut;

        var holder = new GameObject("FinishCameras");
        var finish = holder.AddComponent<FinishGameScript>();
        var fixedCamera = new GameObject("StaticCamera");
        var fixedLens = fixedCamera.AddComponent<Camera>();
        fixedLens.depth = 1f;
        fixedLens.fieldOfView = 50f;
        fixedCamera.SetActive(false);
        finish.staticcamra = fixedCamera;
        var orbitCamera = new GameObject("RotatableCamera");
        var orbitLens = orbitCamera.AddComponent<Camera>();
        orbitLens.depth = 2f;
        orbitLens.fieldOfView = 55f;
        orbitCamera.AddComponent<OrbitCamera>();
        orbitCamera.SetActive(false);
        finish.rotatablecamera = orbitCamera;
        var handOver = holder.AddComponent<BayCameraHandOver>();
        (handOver.chase, handOver.bayCamera) = (chase.camera, fixedCamera);

        var overview = new GameObject("OverviewCamera");
        var overviewLens = overview.AddComponent<Camera>();
        overviewLens.depth = -10f;
        overviewLens.fieldOfView = 55f;

        manager.wind2 = Hidden("Wind2");
        manager.wind3 = Hidden("Wind3");
        return new GamePlayCameras(chase, finish, overview, handOver);
    }

    /// <summary>Points the chase camera at the player's vehicle.</summary>
    public void Follow(GameObject vehicle)
    {
        chase.Follow(vehicle);
        handOver.car = vehicle.transform;
    }

    /// <summary>Places the fixed camera, the orbit and the overview at the bay of the course.</summary>
    public void PlaceAtBay(Vector3 bayCenter, Quaternion bayRotation, float bayLength)
    {
        var inward = Vector3.Transform(-Vector3.UnitZ, bayRotation);
        var side = Vector3.Transform(Vector3.UnitX, bayRotation);
        var look = bayCenter + Vector3.UnitY * 0.5f;
        finish.staticcamra.transform.position = bayCenter - inward * (bayLength / 2f + 7f) + side * 3.5f + Vector3.UnitY * 5.5f;
        finish.staticcamra.transform.LookAt(look);
        handOver.Rest(finish.staticcamra.transform.position, look);
        overview.transform.position = bayCenter - inward * (bayLength / 2f + 12f) - side * 6f + Vector3.UnitY * 9f;
        overview.transform.LookAt(look);
        var orbit = finish.rotatablecamera.GetComponent<OrbitCamera>()!;
        orbit.center = bayCenter + Vector3.UnitY * 0.6f;
        orbit.startYawDegrees = MathF.Atan2(inward.X, inward.Z) * 180f / MathF.PI;
    }

    /// <summary>An empty object that starts hidden (the wind effects the managers hide).</summary>
    internal static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
