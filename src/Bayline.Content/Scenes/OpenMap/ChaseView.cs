using Bayline.Engine.Core;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The open map's chase camera.</summary>
internal sealed class ChaseView(ChaseCamera camera)
{
    /// <summary>Points the camera at the player's vehicle.</summary>
    public void Follow(GameObject vehicle) => camera.target = vehicle.transform;
}
