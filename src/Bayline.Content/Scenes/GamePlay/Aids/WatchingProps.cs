using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Vehicle;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Props that turn as the player drives: a parking sign at the start that faces the camera and, in the checkpoint mode, a security camera on a pole by the bay that follows the car.</summary>
/// <remarks>Both stand off the driving line and have no colliders: they are scenery and must never end a run.</remarks>
public static class WatchingProps
{
    /// <summary>Builds the sign beside <paramref name="start"/> and, when <paramref name="watchesCar"/>, the security camera by the bay.</summary>
    public static void Build(Transform levelRoot, Vector3 start, Quaternion startRotation, Vector3 bayCenter, Quaternion bayRotation, float bayWidth, float bayLength, bool watchesCar)
    {
        var side = Vector3.Transform(Vector3.UnitX, startRotation);
        start.Y = 0f;
        bayCenter.Y = 0f;
        Sign(levelRoot, start + side * 7f);
        if (!watchesCar) return;
        var inward = Vector3.Transform(-Vector3.UnitZ, bayRotation);
        var across = Vector3.Transform(Vector3.UnitX, bayRotation);
        SecurityCamera(levelRoot, bayCenter + inward * (bayLength / 2f + 2.5f) + across * (bayWidth / 2f + 2.5f));
    }

    static void Sign(Transform parent, Vector3 at)
    {
        var metal = PropMaterials.Current.Get("Metal", Palette.Metal);
        var root = Node(parent, "ParkingSign", at);
        Part(root.transform, "Post", PrimitiveShape.Cylinder, metal, new Vector3(0, 1.2f, 0), new Vector3(0.1f, 2.4f, 0.1f));
        var board = Node(root.transform, "Board", new Vector3(0, 2.7f, 0));
        board.AddComponent<lookatcamera>();
        Part(board.transform, "Face", PrimitiveShape.Box, PropMaterials.Current.Get("SignBlue", Color.FromHex("#1F5FBF")), Vector3.Zero, new Vector3(1.2f, 1.2f, 0.06f));
        var white = PropMaterials.Current.Get("SignWhite", Color.FromHex("#F4F4F4"));
        // A "P" on the face the board turns to the camera (its forward, −Z); seen from there its +X is on the left.
        Part(board.transform, "Stem", PrimitiveShape.Box, white, new Vector3(0.18f, 0f, -0.04f), new Vector3(0.16f, 0.8f, 0.02f));
        Part(board.transform, "Bowl", PrimitiveShape.Box, white, new Vector3(-0.06f, 0.2f, -0.04f), new Vector3(0.36f, 0.4f, 0.02f));
        Part(board.transform, "Hole", PrimitiveShape.Box, PropMaterials.Current.Get("SignBlue", Color.FromHex("#1F5FBF")), new Vector3(-0.04f, 0.2f, -0.05f), new Vector3(0.14f, 0.18f, 0.02f));
    }

    static void SecurityCamera(Transform parent, Vector3 at)
    {
        var metal = PropMaterials.Current.Get("Metal", Palette.Metal);
        var root = Node(parent, "SecurityCamera", at);
        Part(root.transform, "Pole", PrimitiveShape.Cylinder, metal, new Vector3(0, 2.2f, 0), new Vector3(0.16f, 4.4f, 0.16f));
        var head = Node(root.transform, "Head", new Vector3(0, 4.5f, 0));
        head.AddComponent<lookatscript>();
        Part(head.transform, "Body", PrimitiveShape.Box, PropMaterials.Current.Get("CameraBody", Color.FromHex("#E8E8E8")), new Vector3(0, 0, 0.1f), new Vector3(0.32f, 0.28f, 0.62f));
        Part(head.transform, "Lens", PrimitiveShape.Cylinder, PropMaterials.Current.Get("CameraLens", Color.FromHex("#1B1E24")), new Vector3(0, 0, -0.24f), new Vector3(0.2f, 0.12f, 0.2f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var led = Part(head.transform, "Light", PrimitiveShape.Sphere, PropMaterials.Current.Get("CameraLight", Color.FromHex("#FF2A2A")), new Vector3(0.1f, 0.1f, -0.2f), new Vector3(0.05f, 0.05f, 0.05f));
        led.GetComponent<MeshRenderer>()!.material.SetFloat("_Emission", 1f);
    }

    static GameObject Node(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }

    static GameObject Part(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 at, Vector3 scale, Quaternion? rotation = null)
    {
        var go = Node(parent, name, at);
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        return go;
    }
}
