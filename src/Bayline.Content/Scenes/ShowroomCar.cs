using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes;

/// <summary>Builds a vehicle model of primitives for the front-end screens: body, cabin, glass, wheels, lights.</summary>
/// <remarks>The model's root stands on the ground at its centre, facing −Z. Nothing on it moves by physics.</remarks>
internal static class ShowroomCar
{
    static readonly Color Glass = Color.FromHex("#2A3A4E");
    static readonly Color Tyre = Color.FromHex("#1D1F22");
    static readonly Color Rim = Color.FromHex("#C9CED6");
    static readonly Color HeadLight = Color.FromHex("#FFF6D8");
    static readonly Color TailLight = Color.FromHex("#D1262B");

    /// <summary>The shape of a vehicle: overall length, width, body height, cabin length and height, and wheel radius.</summary>
    public readonly record struct Build(float length, float width, float bodyHeight, float cabinLength, float cabinHeight, float wheelRadius, float cabinShift = 0f)
    {
        /// <summary>A saloon car.</summary>
        public static Build Saloon => new(4.4f, 1.85f, 0.7f, 2.3f, 0.6f, 0.36f);
        /// <summary>A tall sport-utility vehicle.</summary>
        public static Build Suv => new(4.7f, 2.0f, 0.95f, 2.7f, 0.75f, 0.44f, 0.2f);
        /// <summary>A short hatchback.</summary>
        public static Build Hatch => new(3.8f, 1.75f, 0.7f, 2.0f, 0.62f, 0.34f, 0.3f);
        /// <summary>A pick-up truck with its cab forward.</summary>
        public static Build Pickup => new(5.3f, 2.05f, 1.0f, 1.9f, 0.8f, 0.48f, -1.0f);
        /// <summary>A low sports car.</summary>
        public static Build Sports => new(4.5f, 1.95f, 0.55f, 1.9f, 0.5f, 0.36f, 0.25f);
    }

    /// <summary>A vehicle model named <paramref name="name"/> of the given build and paint; returns its root and its wheels.</summary>
    public static (GameObject root, Transform[] wheels) Create(string name, Build b, Color paint, Transform? parent = null)
    {
        var root = new GameObject(name);
        if (parent is not null) root.transform.SetParent(parent, false);
        var t = root.transform;
        float lift = b.wheelRadius * 0.9f;
        FrontendSet.Block(t, "Body", PrimitiveShape.Box, new(0, lift + b.bodyHeight / 2, 0), new(b.width, b.bodyHeight, b.length), paint, shadow: true);
        FrontendSet.Block(t, "Cabin", PrimitiveShape.Box, new(0, lift + b.bodyHeight + b.cabinHeight / 2, b.cabinShift),
            new(b.width * 0.86f, b.cabinHeight, b.cabinLength), paint);
        FrontendSet.Block(t, "Windscreen", PrimitiveShape.Box, new(0, lift + b.bodyHeight + b.cabinHeight * 0.5f, b.cabinShift - b.cabinLength / 2 - 0.01f),
            new(b.width * 0.8f, b.cabinHeight * 0.8f, 0.04f), Glass);
        FrontendSet.Block(t, "RearWindow", PrimitiveShape.Box, new(0, lift + b.bodyHeight + b.cabinHeight * 0.5f, b.cabinShift + b.cabinLength / 2 + 0.01f),
            new(b.width * 0.78f, b.cabinHeight * 0.7f, 0.04f), Glass);
        FrontendSet.Block(t, "SideWindows", PrimitiveShape.Box, new(0, lift + b.bodyHeight + b.cabinHeight * 0.5f, b.cabinShift),
            new(b.width * 0.87f, b.cabinHeight * 0.62f, b.cabinLength * 0.86f), Glass);
        foreach (var side in new[] { -1f, 1f })
        {
            FrontendSet.Block(t, "HeadLight", PrimitiveShape.Box, new(side * b.width * 0.32f, lift + b.bodyHeight * 0.65f, -b.length / 2 - 0.01f),
                new(b.width * 0.2f, b.bodyHeight * 0.2f, 0.04f), HeadLight);
            FrontendSet.Block(t, "TailLight", PrimitiveShape.Box, new(side * b.width * 0.34f, lift + b.bodyHeight * 0.7f, b.length / 2 + 0.01f),
                new(b.width * 0.18f, b.bodyHeight * 0.18f, 0.04f), TailLight);
        }
        var wheels = new List<Transform>();
        float axle = b.length * 0.33f;
        foreach (var z in new[] { -axle, axle })
            foreach (var side in new[] { -1f, 1f })
                wheels.Add(Wheel(t, new(side * (b.width / 2 - 0.12f), b.wheelRadius, z), b.wheelRadius));
        return (root, wheels.ToArray());
    }

    static Transform Wheel(Transform parent, Vector3 at, float radius)
    {
        var hub = new GameObject("Wheel");
        hub.transform.SetParent(parent, false);
        hub.transform.localPosition = at;
        // A unit cylinder stands along Y: turn it onto the axle (X).
        var tyre = FrontendSet.Block(hub.transform, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new(radius * 2, 0.28f, radius * 2), Tyre);
        tyre.transform.localRotation = QuaternionMath.FromEulerDegrees(0f, 0f, 90f);
        var rim = FrontendSet.Block(hub.transform, "Rim", PrimitiveShape.Cylinder, Vector3.Zero, new(radius * 1.2f, 0.3f, radius * 1.2f), Rim);
        rim.transform.localRotation = QuaternionMath.FromEulerDegrees(0f, 0f, 90f);
        return hub.transform;
    }
}
