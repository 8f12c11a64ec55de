using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Vehicle;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The two views of the camera button: the chase camera and the top-down parking camera.</summary>
/// <remarks>
/// The parking camera's depth (1.2) is above the chase camera's and the bay's fixed approach
/// camera's, so a player who parks from above keeps the view into the bay; the orbit round the
/// parked car (2) and an action-camera cut (1.5) still take the screen from it.
/// </remarks>
public static class ViewCameras
{
    /// <summary>Builds the parking camera (hidden) and the camera switch over it and <paramref name="chase"/>.</summary>
    public static camerascript Build(GameObject chase)
    {
        var topDown = new GameObject("TopDownCamera");
        var lens = topDown.AddComponent<Camera>();
        lens.depth = 1.2f;
        lens.fieldOfView = 60f;
        topDown.AddComponent<TopDownCamera>();
        topDown.SetActive(false);
        var views = new GameObject("CameraSwitch").AddComponent<camerascript>();
        views.Allcameras = [chase, topDown];
        return views;
    }

    /// <summary>Points the parking camera of <paramref name="views"/> at <paramref name="vehicle"/>, higher over a long vehicle so the bay lines round it stay in view.</summary>
    public static void Follow(camerascript views, GameObject vehicle)
    {
        var camera = views.Allcameras[1].GetComponent<TopDownCamera>()!;
        camera.target = vehicle.transform;
        if (vehicle.GetComponent<CarController>() is { } car) camera.height = TopDownCamera.HeightFor(car.design.size.Z);
    }

    /// <summary>Tells the parking camera of <paramref name="views"/> where the bay is, so its widest zoom shows car and bay together.</summary>
    public static void ShowBay(camerascript views, Vector3 centre, float length)
    {
        var camera = views.Allcameras[1].GetComponent<TopDownCamera>()!;
        (camera.bay, camera.bayLength) = (centre, length);
    }
}
