using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Modes;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Vehicle;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The vehicle aids of the open map: the nitro with every vehicle's exhaust flame, the camera button's parking view, brake strips on the streets and billboards that turn to the camera.</summary>
/// <remarks>
/// The brake strips cover one lane of a quiet side street before it meets an avenue, and the way
/// out of the multi-storey at the foot of its ramp, so the player arrives at the crossing slowed;
/// the traffic keeps to the main roads and never meets them. The billboards stand inside the open
/// lots, off the roads and pavements, and have no colliders.
/// </remarks>
public static class TownAids
{
    /// <summary>The brake strips: a lane 4.5 m wide, 3 m deep, 15 m before the crossing's centre, facing the way the lane runs.</summary>
    public static readonly LevelZone[] Strips =
    [
        Strip(97.75f, -15f, 180f, 4.5f),
        Strip(-97.75f, 15f, 0f, 4.5f),
        Strip(-15f, -97.75f, -90f, 4.5f),
        Strip(15f, 97.75f, 90f, 4.5f),
        // Across the ramp's foot, for a car coming down from the deck towards the street.
        Strip(-93f, 50f, 90f, 8f),
    ];

    /// <summary>Where the billboards stand, each in a lot's corner near a strip.</summary>
    public static readonly Vector2[] Billboards = [new(90f, -10f), new(-90f, 10f), new(-10f, -90f), new(10f, 90f)];

    /// <summary>Builds the aids: the strips and billboards under <paramref name="town"/>, the nitro and the views on the screen of <paramref name="hud"/>.</summary>
    internal static void Build(Transform town, GameManager1 manager, OpenMapHud.Parts hud, camerascript views, GameObject vehicle)
    {
        foreach (var car in manager.playervehicle)
            NitroFlame.AddTo(car.GetComponent<PlayerScript1>()!.particleeffect, car.GetComponent<CarController>()!.design);
        var holder = TownPieces.Group(town, "TownAids");
        CourseZones.Build(Strips, holder.transform);
        foreach (var at in Billboards) Billboard(holder.transform, at);
        VehicleAids.Build(new VehicleAids.Scene(hud.controls.parent!, hud.controls, hud.driving, manager.vpkcamera, views, holder.transform, vehicle,
            withNitro: GameModes.OpenMap.Nitro, withMirrors: false));
    }

    static LevelZone Strip(float x, float z, float heading, float width) =>
        new() { kind = ZoneKind.brake, pose = new LevelPose(x, z, heading), width = width, depth = 3f };

    // A board on a post: a blue face with a white "P" and a yellow band, turned to the camera by its head.
    static void Billboard(Transform parent, Vector2 at)
    {
        var root = TownPieces.Group(parent, "Billboard", new Vector3(at.X, 0f, at.Y));
        TownPieces.Shape(root.transform, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 2.6f, 0f), new Vector3(0.3f, 5.2f, 0.3f), TownPieces.Tint("Metal", Palette.Metal), shadow: true);
        var head = TownPieces.Group(root.transform, "Head", new Vector3(0f, 6.4f, 0f));
        head.AddComponent<lookatcamera>();
        var white = TownPieces.Tint("SignWhite", Color.FromHex("#F4F4F4"));
        var blue = TownPieces.Tint("SignBlue", Color.FromHex("#1F5FBF"));
        TownPieces.Shape(head.transform, "Frame", PrimitiveShape.Box, Vector3.Zero, new Vector3(4.4f, 2.4f, 0.16f), TownPieces.Tint("Metal", Palette.Metal));
        // The face is the side the head turns to the camera (its forward, −Z); seen from there its +X is on the left.
        TownPieces.Shape(head.transform, "Face", PrimitiveShape.Box, new Vector3(0f, 0f, -0.06f), new Vector3(4.1f, 2.1f, 0.06f), blue);
        TownPieces.Shape(head.transform, "Band", PrimitiveShape.Box, new Vector3(0f, -0.78f, -0.1f), new Vector3(4.1f, 0.4f, 0.02f), TownPieces.Glowing("BillboardBand", Palette.Gold));
        TownPieces.Shape(head.transform, "Stem", PrimitiveShape.Box, new Vector3(0.9f, 0.15f, -0.1f), new Vector3(0.24f, 1.2f, 0.02f), white);
        TownPieces.Shape(head.transform, "Bowl", PrimitiveShape.Box, new Vector3(0.55f, 0.45f, -0.1f), new Vector3(0.7f, 0.6f, 0.02f), white);
        TownPieces.Shape(head.transform, "Hole", PrimitiveShape.Box, new Vector3(0.58f, 0.45f, -0.11f), new Vector3(0.26f, 0.26f, 0.02f), blue);
        TownPieces.Shape(head.transform, "Arrow", PrimitiveShape.Box, new Vector3(-0.75f, 0.25f, -0.1f), new Vector3(1.5f, 0.3f, 0.02f), white);
        TownPieces.Shape(head.transform, "ArrowTip", PrimitiveShape.Box, new Vector3(-1.45f, 0.25f, -0.1f), new Vector3(0.5f, 0.5f, 0.02f), white);
    }
}
