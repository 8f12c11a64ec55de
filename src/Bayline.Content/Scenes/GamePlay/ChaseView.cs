using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The chase camera of a gameplay scene and the views its view button cycles through.</summary>
public sealed class ChaseView
{
    // Behind, far and high, low and close.
    static readonly (float distance, float height)[] Views = [(6.5f, 2.4f), (10.5f, 4.6f), (4.6f, 1.5f)];

    ChaseView(GameObject camera) => this.camera = camera;

    int view;
    float scale = 1f;

    /// <summary>The chase camera's object.</summary>
    public readonly GameObject camera;

    /// <summary>Builds the chase camera in its first view.</summary>
    public static ChaseView Build()
    {
        var chase = new GameObject("ChaseCamera");
        chase.AddComponent<Camera>().fieldOfView = 60f;
        chase.AddComponent<ChaseCamera>();
        return new ChaseView(chase);
    }

    /// <summary>Points the camera at <paramref name="vehicle"/>; <paramref name="scale"/> stretches every view's distance and height (a long vehicle needs the camera further back).</summary>
    public void Follow(GameObject vehicle, float scale = 1f)
    {
        this.scale = scale;
        camera.GetComponent<ChaseCamera>()!.target = vehicle.transform;
        Apply();
    }

    /// <summary>Switches to the next view.</summary>
    public void CycleView()
    {
        view = (view + 1) % Views.Length;
        Apply();
    }

    void Apply()
    {
        var chase = camera.GetComponent<ChaseCamera>()!;
        (chase.distance, chase.height) = (Views[view].distance * scale, Views[view].height * scale);
    }
}
