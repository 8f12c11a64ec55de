using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The chase camera of a gameplay scene, behind and above the car.</summary>
public sealed class ChaseView
{
    const float Distance = 6.5f, Height = 2.4f;

    ChaseView(GameObject camera) => this.camera = camera;

    /// <summary>The chase camera's object.</summary>
    public readonly GameObject camera;

    /// <summary>Builds the chase camera.</summary>
    public static ChaseView Build()
    {
        var chase = new GameObject("ChaseCamera");
        chase.AddComponent<Camera>().fieldOfView = 60f;
        var follow = chase.AddComponent<ChaseCamera>();
        follow.lookBackInReverse = SwitchSetting.LookBack.On;
        follow.shakeOnHit = SwitchSetting.CameraShake.On;
        return new ChaseView(chase);
    }

    /// <summary>Points the camera at <paramref name="vehicle"/>; <paramref name="scale"/> stretches its distance and height (a long vehicle needs the camera further back).</summary>
    public void Follow(GameObject vehicle, float scale = 1f)
    {
        var chase = camera.GetComponent<ChaseCamera>()!;
        chase.target = vehicle.transform;
        (chase.distance, chase.height) = (Distance * scale, Height * scale);
    }
}
