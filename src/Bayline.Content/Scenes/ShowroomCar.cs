using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes;

/// <summary>Vehicles for the front-end screens: the real vehicle models, standing still as exhibits.</summary>
/// <remarks>
/// A vehicle is built by the vehicle factory, so every screen shows the same model that is driven
/// in the levels, then turned into an exhibit: its body kinematic (moved only by its transform, so a
/// turntable or an animation can carry it), its colliders, controller and inputs off, its tag cleared.
/// The root stands at the centre-of-mass height above its parent's origin.
/// </remarks>
internal static class ShowroomCar
{
    /// <summary>An exhibit of <paramref name="design"/> named <paramref name="name"/>, under <paramref name="parent"/> when given.</summary>
    /// <returns>The root and the four wheel pivots (each turns its tyre about its local X axis).</returns>
    public static (GameObject root, Transform[] wheels) Create(string name, VehicleDesign design, Transform? parent = null)
    {
        var root = VehicleFactory.Create(design, name);
        root.tag = Tags.Untagged;
        root.GetComponent<Rigidbody>()!.isKinematic = true;
        foreach (var collider in root.GetComponents<Collider>()) collider.enabled = false;
        root.GetComponent<CarController>()!.enabled = false;
        root.GetComponent<VehicleInput>()!.enabled = false;
        if (parent is not null)
        {
            root.transform.SetParent(parent, false);
            root.transform.localPosition = new System.Numerics.Vector3(0f, Height(design), 0f);
        }
        var wheels = new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" }.Select(w => root.transform.Find(w)!).ToArray();
        return (root, wheels);
    }

    /// <summary>How far above the ground the root of <paramref name="design"/>'s model stands.</summary>
    public static float Height(VehicleDesign design) => CarController.CentreOfMassHeight(design);
}
