using Bayline.Engine.Core;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The open map's chase camera and its three views: behind, far and high, low and close.</summary>
internal sealed class ChaseView(ChaseCamera camera)
{
    static readonly (float distance, float height)[] Views = [(6.5f, 2.4f), (11f, 5f), (4.6f, 1.5f)];
    int view;

    /// <summary>Points the camera at the player's vehicle.</summary>
    public void Follow(GameObject vehicle) => camera.target = vehicle.transform;

    /// <summary>Switches to the next view.</summary>
    public void CycleView()
    {
        view = (view + 1) % Views.Length;
        (camera.distance, camera.height) = Views[view];
    }
}
