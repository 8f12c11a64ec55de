/*
 * Builds a person, a turntable deck, a show stand, a tower and a drone out of primitive shapes.
 * Each public method makes an unscaled root, hangs scaled parts on it in metres and returns the
 * root, so moving or turning the root carries the whole prop. Paint and Glow hand out materials
 * cached by name and colour in the current runtime, so props share them and a change to one shows
 * on all its users. Only the stand and the tower get a collider here, through Solid; the person
 * and the drone get components that animate them instead.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.World;

namespace Bayline.Content.Kit;

// People and the moving pieces of the courses.
public static partial class Props
{
    static readonly Color[] Shirts =
        [Color.FromHex("#D9483B"), Color.FromHex("#2F6FB5"), Color.FromHex("#F2B134"), Color.FromHex("#3E9E6E"), Color.FromHex("#8A4FB5")];
    static readonly Color[] Trousers = [Color.FromHex("#2C3444"), Color.FromHex("#5A4A3A"), Color.FromHex("#3B4F6B")];
    /// <summary>
    /// Skins and trousers both have three entries, so the same remainder picks both and they change
    /// in step; with five shirts that gives 15 different people before looks repeat.
    /// </summary>
    static readonly Color[] Skins = [Color.FromHex("#F1C8A5"), Color.FromHex("#C68E63"), Color.FromHex("#8D5A3B")];

    /// <summary>A low-poly person 1.75 m tall facing −Z, its arms and legs on pivots that stride while it walks; <paramref name="look"/> picks the clothes.</summary>
    public static GameObject Person(Transform? parent, Vector3 position, int look)
    {
        var root = Root(parent, "Person", position, 0);
        // The remainder wraps large values: look 7 takes shirt 2, trousers 1 and skin 1. A look
        // below zero would give a negative index and throw, so callers pass zero or more.
        var shirt = Paint($"Shirt{look % Shirts.Length}", Shirts[look % Shirts.Length]);
        var legs = Paint($"Trousers{look % Trousers.Length}", Trousers[look % Trousers.Length]);
        var skin = Paint($"Skin{look % Skins.Length}", Skins[look % Skins.Length]);
        Part(root.transform, "Torso", PrimitiveShape.Box, shirt, new Vector3(0, 1.2f, 0), new Vector3(0.42f, 0.58f, 0.24f), shadow: true);
        Part(root.transform, "Head", PrimitiveShape.Sphere, skin, new Vector3(0, 1.62f, 0), new Vector3(0.24f, 0.26f, 0.24f));
        Part(root.transform, "Hair", PrimitiveShape.Sphere, Paint("Hair", Color.FromHex("#2A1E17")), new Vector3(0, 1.69f, 0.02f), new Vector3(0.25f, 0.17f, 0.25f));
        var leftLeg = Limb(root.transform, "LeftLeg", new Vector3(-0.11f, 0.9f, 0), legs, new Vector3(0.16f, 0.88f, 0.18f));
        var rightLeg = Limb(root.transform, "RightLeg", new Vector3(0.11f, 0.9f, 0), legs, new Vector3(0.16f, 0.88f, 0.18f));
        var leftArm = Limb(root.transform, "LeftArm", new Vector3(-0.27f, 1.46f, 0), shirt, new Vector3(0.11f, 0.6f, 0.12f));
        var rightArm = Limb(root.transform, "RightArm", new Vector3(0.27f, 1.46f, 0), shirt, new Vector3(0.11f, 0.6f, 0.12f));
        var stride = root.AddComponent<LimbSwing>();
        // Each arm is grouped with the leg of the opposite side, as in a natural walk; swapping
        // one pair alone would put an arm and leg of the same side in step.
        stride.forward = [leftArm, rightLeg];
        stride.backward = [rightArm, leftLeg];
        return root;
    }

    // A pivot at a hip or shoulder with the limb hanging below it.
    static Transform Limb(Transform parent, string name, Vector3 pivot, Material paint, Vector3 size)
    {
        var joint = new GameObject(name);
        joint.transform.SetParent(parent, false);
        joint.transform.localPosition = pivot;
        // The box is centred half its length below the joint, so its top stays at the pivot when
        // the joint turns: a 0.88 m leg on a 0.9 m hip ends 0.02 m above the ground. The joint
        // itself stays unscaled.
        Part(joint.transform, name + "Mesh", PrimitiveShape.Box, paint, new Vector3(0, -size.Y / 2f, 0), size);
        return joint.transform;
    }

    /// <summary>A round turntable deck of <paramref name="radius"/>, flush with the road, with a painted arrow showing its turn.</summary>
    public static GameObject TurntableDeck(Transform? parent, Vector3 position, float yawDegrees, float radius)
    {
        var root = Root(parent, "TurntableDeck", position, yawDegrees);
        // Each layer tops out above the one below, so the faces don't fight: rim at 0.02 m, deck
        // at 0.04 m, stripes at 0.05 m. The rim shows 0.15 m all round the deck.
        Part(root.transform, "Rim", PrimitiveShape.Cylinder, Paint("Metal", Palette.Metal), new Vector3(0, 0.01f, 0), new Vector3(radius * 2f + 0.3f, 0.02f, radius * 2f + 0.3f));
        Part(root.transform, "Deck", PrimitiveShape.Cylinder, Paint("Deck", Color.FromHex("#5E646C")), new Vector3(0, 0.025f, 0), new Vector3(radius * 2f, 0.03f, radius * 2f));
        Part(root.transform, "Stripe", PrimitiveShape.Box, Paint("LineYellow", Palette.LineYellow), new Vector3(0, 0.045f, 0), new Vector3(0.3f, 0.01f, radius * 1.6f));
        // The crossbar sits on the stripe's −Z end: with radius 3 the stripe runs from −2.4 to 2.4
        // and the bar lies at −2.4, 1.8 m wide.
        Part(root.transform, "StripeHead", PrimitiveShape.Box, Paint("LineYellow", Palette.LineYellow), new Vector3(0, 0.045f, -radius * 0.8f), new Vector3(radius * 0.6f, 0.01f, 0.3f));
        return root;
    }

    /// <summary>A round stand of <paramref name="radius"/> with a car on show on it; the root is the part that turns.</summary>
    public static GameObject ShowStand(Transform? parent, Vector3 position, float yawDegrees, float radius, Color carColour, string? triggerTag = null)
    {
        var root = Root(parent, "ShowStand", position, yawDegrees);
        Part(root.transform, "Plinth", PrimitiveShape.Cylinder, Paint("Concrete", Palette.Concrete), new Vector3(0, 0.15f, 0), new Vector3(radius * 2f, 0.3f, radius * 2f), shadow: true);
        // Shares its name with the checkpoint ring's paint but not its alpha; colour is part of
        // the cache key, so the two stay separate materials.
        Part(root.transform, "Ring", PrimitiveShape.Cylinder, Paint("MarkerRing", Palette.Marker), new Vector3(0, 0.31f, 0), new Vector3(radius * 2f - 0.2f, 0.02f, radius * 2f - 0.2f));
        // Stands at 0.32 m, the top of the ring, and is a child of the root so it turns with the
        // stand.
        var car = ParkedCar(root.transform, new Vector3(0, 0.32f, 0), 0f, carColour);
        car.name = "ShowCar";
        // The box is square around a round plinth, so its corners reach about 1.41 times the
        // radius and turn with the root. With a null tag there is no trigger shell.
        Solid(root, new Vector3(0, 0.75f, 0), new Vector3(radius * 2f, 1.5f, radius * 2f), triggerTag);
        return root;
    }

    /// <summary>A slim landmark tower with a glowing top, <paramref name="height"/> metres tall.</summary>
    public static GameObject Tower(Transform? parent, Vector3 position, float height)
    {
        var root = Root(parent, "Tower", position, 0);
        Part(root.transform, "Shaft", PrimitiveShape.Cylinder, Paint("Concrete", Palette.Concrete), new Vector3(0, height / 2f, 0), new Vector3(1.2f, height, 1.2f), shadow: true);
        Part(root.transform, "Deck", PrimitiveShape.Cylinder, Paint("Metal", Palette.Metal), new Vector3(0, height, 0), new Vector3(3f, 0.6f, 3f));
        // Centred 0.7 m above the shaft, the beacon tops out 1 m over the given height: a tower of
        // 20 reaches 21.
        Part(root.transform, "Beacon", PrimitiveShape.Sphere, Glow("Beacon", Palette.Danger, 1f), new Vector3(0, height + 0.7f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        // Covers the shaft only; the 3 m wide deck at the top has no collider.
        Solid(root, new Vector3(0, height / 2f, 0), new Vector3(1.2f, height, 1.2f), null);
        return root;
    }

    /// <summary>A small four-rotor drone with its forward (−Z) marked by a light, its rotors spinning.</summary>
    public static GameObject Drone(Transform? parent, Vector3 position)
    {
        var root = Root(parent, "Drone", position, 0);
        var body = Paint("DroneBody", Color.FromHex("#E9EDF2"));
        // The body is centred on the root, so the position is the drone's middle, not a point on
        // the ground below it.
        Part(root.transform, "Body", PrimitiveShape.Box, body, Vector3.Zero, new Vector3(0.5f, 0.16f, 0.5f));
        Part(root.transform, "Eye", PrimitiveShape.Sphere, Glow("DroneEye", Palette.Marker, 1f), new Vector3(0, 0, -0.27f), new Vector3(0.12f, 0.12f, 0.12f));
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            Part(root.transform, "Arm", PrimitiveShape.Box, Paint("Metal", Palette.Metal), new Vector3(x * 0.3f, 0, z * 0.3f), new Vector3(0.08f, 0.05f, 0.08f));
            // Rotor centres lie 0.84 m apart along x and z and the blades are 0.42 m long, so
            // neighbours never touch as they turn.
            var rotor = Part(root.transform, "Rotor", PrimitiveShape.Box, Paint("Rotor", Color.FromHex("#22262C")), new Vector3(x * 0.42f, 0.08f, z * 0.42f), new Vector3(0.42f, 0.01f, 0.05f));
            var spin = rotor.AddComponent<wheelrotator>();
            spin.speed = 1440f;
            spin.y = true;
        }
        return root;
    }
}
