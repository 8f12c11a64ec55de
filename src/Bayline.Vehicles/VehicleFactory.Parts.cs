using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

// Wheels and lights: the parts the controller moves and lights.
public static partial class VehicleFactory
{
    static readonly string[] WheelNames = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };

    static void Wheels(GameObject root, VehicleSpec spec, CarController controller)
    {
        var tyre = new Material(spec.name + " tyre", spec.tyreColor);
        var rim = new Material(spec.name + " rim", spec.rimColor);
        float tyreWidth = MathF.Min(0.32f, spec.size.X * 0.14f);
        var pivots = new Transform[4];
        var spinners = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            bool left = i % 2 == 0;
            var pivot = new GameObject(WheelNames[i]);
            pivot.transform.SetParent(root.transform, false);
            pivot.transform.localPosition = new Vector3(
                (left ? -1f : 1f) * spec.track / 2f,
                spec.wheelRadius - CarController.CentreOfMassHeight(spec),
                (front ? -1f : 1f) * spec.wheelBase / 2f);
            var spinner = new GameObject("Tyre");
            spinner.transform.SetParent(pivot.transform, false);
            spinner.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f * (left ? 1f : -1f));
            spinner.transform.localScale = new Vector3(spec.wheelRadius * 2f, tyreWidth, spec.wheelRadius * 2f);
            var tyreRenderer = spinner.AddComponent<MeshRenderer>();
            tyreRenderer.shape = PrimitiveShape.Cylinder;
            tyreRenderer.material = tyre;
            var hub = new GameObject("Rim");
            hub.transform.SetParent(spinner.transform, false);
            hub.transform.localScale = new Vector3(0.62f, 1.04f, 0.62f);
            var hubRenderer = hub.AddComponent<MeshRenderer>();
            hubRenderer.shape = PrimitiveShape.Cylinder;
            hubRenderer.material = rim;
            // A spoke across the rim makes the spin visible.
            var spoke = new GameObject("Spoke");
            spoke.transform.SetParent(hub.transform, false);
            spoke.transform.localScale = new Vector3(0.9f, 1.02f, 0.18f);
            var spokeRenderer = spoke.AddComponent<MeshRenderer>();
            spokeRenderer.shape = PrimitiveShape.Box;
            spokeRenderer.material = tyre;
            pivots[i] = pivot.transform;
            spinners[i] = spinner.transform;
        }
        controller.wheelPivots = pivots;
        controller.wheelSpinners = spinners;
    }

    static void Lights(GameObject root, VehicleSpec spec, float height, CarController controller)
    {
        float halfLength = spec.size.Z / 2f + 0.01f;
        float x = spec.size.X / 2f - 0.22f;
        var lightSize = new Vector3(0.3f, 0.12f, 0.04f);
        var headColor = new Color(1f, 0.97f, 0.85f);
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            Part(root, "HeadLight" + s, PrimitiveShape.Box, new Vector3(side * x, height, -halfLength), lightSize, new Material("head light", headColor));
        }
        var brakes = new MeshRenderer[2];
        var reverses = new MeshRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            string s = side < 0 ? "Left" : "Right";
            brakes[i] = Part(root, "BrakeLight" + s, PrimitiveShape.Box, new Vector3(side * x, height, halfLength), lightSize,
                new Material("brake light", controller.brakeLightOff));
            reverses[i] = Part(root, "ReverseLight" + s, PrimitiveShape.Box, new Vector3(side * (x - 0.25f), height, halfLength),
                new Vector3(0.14f, 0.1f, 0.04f), new Material("reverse light", controller.reverseLightOff));
        }
        controller.brakeLights = brakes;
        controller.reverseLights = reverses;
    }
}
