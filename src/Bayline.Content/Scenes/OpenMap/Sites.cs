using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The open lots of the town and the mission courses laid out on them: the central car park, the supermarket, the high street, the multi-storey, the warehouse and the training ground.</summary>
/// <remarks>
/// What always stands (buildings, bays, dividers, the ramp and the cars already parked) is town;
/// what only a running mission needs (its target bay, its cones and parked cars, its finish) is
/// its course, built hidden. A target bay is painted yellow with a glowing marker over it; its
/// finish is a small trigger near the bay's far end, so the car counts as parked only once it is
/// well inside.
/// </remarks>
public static class Sites
{
    /// <summary>Length of a painted bay, metres.</summary>
    public const float BayLength = 5.5f;

    /// <summary>The free bay of the supermarket lot (cars park nose-in, facing south).</summary>
    public static readonly Vector2 SupermarketBay = new(60.6f, -55.75f);

    /// <summary>The middle of the gap on the high street's west kerb.</summary>
    public static readonly Vector2 GapCentre = new(96.6f, 36f);

    /// <summary>The width of the high street's gap, from the kerb to the traffic lane, metres.</summary>
    public const float GapWidth = Missions.BayWidth;

    /// <summary>The free bay on the multi-storey's deck (cars face north).</summary>
    public static readonly Vector2 DeckBay = new(-27.8f, 25.75f);

    /// <summary>The free loading bay of the warehouse dock (cars back in, facing west).</summary>
    public static readonly Vector2 DockBay = new(155f, 140.8f);

    /// <summary>The bay behind the cone row of the training ground (cars face south).</summary>
    public static readonly Vector2 TrainingBay = new(-178f, -146f);

    /// <summary>The height of the multi-storey's deck.</summary>
    public const float DeckHeight = 4.5f;

    static readonly Color[] CarColours =
    [
        Color.FromHex("#D94F45"), Color.FromHex("#3F6FD8"), Color.FromHex("#E8E8E8"), Color.FromHex("#2B2D33"),
        Color.FromHex("#4C9A5B"), Color.FromHex("#E3B341"), Color.FromHex("#8A8F98"), Color.FromHex("#7A4FB0"),
    ];

    /// <summary>Builds what always stands on the open lots.</summary>
    public static void Build(Transform parent)
    {
        var root = TownPieces.Group(parent, "Lots").transform;
        CarPark(root);
        Supermarket(root);
        MultiStorey(root);
        Warehouse(root);
    }

    static void CarPark(Transform root)
    {
        var lot = TownPieces.Group(root, "CentralCarPark").transform;
        const int bays = 24;
        float middle = -83f + 2.8f * (bays - 1) / 2f;
        BayRow(lot, new Vector3(-56.25f, 0f, middle), 90f, bays);
        BayRow(lot, new Vector3(-43.75f, 0f, middle), -90f, bays);
        int colour = 0;
        foreach (int k in new[] { 1, 9, 16 }) Props.ParkedCar(lot, new Vector3(-56.4f, 0f, -83f + 2.8f * k), 90f, CarColours[colour++ % CarColours.Length]);
        foreach (int k in new[] { 4, 18 }) Props.ParkedCar(lot, new Vector3(-43.6f, 0f, -83f + 2.8f * k), -90f, CarColours[colour++ % CarColours.Length]);
        Props.Lamp(lot, new Vector3(-60f, 0f, -50f), -90f);
        Props.Lamp(lot, new Vector3(-40f, 0f, -30f), 90f);
    }

    // A row of painted bays as one plane; the yaw points from the bays' open mouths to their far line.
    static void BayRow(Transform parent, Vector3 centre, float yaw, int bays)
    {
        var paint = TownPieces.Painted($"BayRow{bays}", Color.white, TownTextures.BayRow(bays));
        TownPieces.Paint(parent, "BayRow", centre + new Vector3(0, 0.03f, 0), new Vector2(bays * Missions.BayWidth, BayLength), paint, yaw);
    }

    // A supermarket at the back, and a lot of tight bays either side of one aisle in front of it.
    static void Supermarket(Transform root)
    {
        var site = TownPieces.Group(root, "Supermarket").transform;
        TownBuildings.Building(site, new Vector3(50f, 0f, -26f), new Vector3(72f, 7f, 36f), 2, Color.FromHex("#E9E4DA"), 0f);
        TownPieces.Shape(site, "Sign", PrimitiveShape.Box, new Vector3(50f, 5.6f, -44.1f), new Vector3(30f, 2f, 0.3f), TownPieces.Glowing("ShopSign", Palette.Danger));
        // Twenty-two bays a row from x = 20 to 81.6; the north row leaves a driveway of three.
        BayRow(site, new Vector3(50.8f, 0f, -55.75f), 180f, 22);
        BayRow(site, new Vector3(20f + 2.8f * 4.5f, 0f, -68.25f), 0f, 9);
        BayRow(site, new Vector3(20f + 2.8f * 17f, 0f, -68.25f), 0f, 10);
        int colour = 3;
        foreach (int k in new[] { 3, 8, 13, 15, 19 }) Props.ParkedCar(site, new Vector3(21.4f + 2.8f * k, 0f, -55.6f), 180f, CarColours[colour++ % CarColours.Length]);
        foreach (int k in new[] { 6, 16 }) Props.ParkedCar(site, new Vector3(21.4f + 2.8f * k, 0f, -68.4f), 0f, CarColours[colour++ % CarColours.Length]);
    }

    /// <summary>The target bay of the supermarket lot.</summary>
    public static GameObject SupermarketCourse(Transform course) => TargetBay(course, SupermarketBay, 180f, 0f);

    /// <summary>Parked cars on the high street's west kerb with one gap, and the gap's markings.</summary>
    public static GameObject HighStreetCourse(Transform course)
    {
        int colour = 5;
        foreach (float z in new[] { 24.4f, 30.1f, 41.9f, 47.6f, 53.3f })
            Props.ParkedCar(course, new Vector3(96.5f, 0f, z), 180f, CarColours[colour++ % CarColours.Length]);
        var lines = new Material("BayLines", Palette.LineWhite);
        foreach (float z in new[] { 32.4f, 39.6f })
            TownPieces.Paint(course, "GapLine", new Vector3(96.7f, 0.02f, z), new Vector2(2.2f, 0.15f), lines);
        Props.Marker(course, new Vector3(GapCentre.X, 0f, GapCentre.Y), 1.2f, Palette.Success);
        return FinishBay(course, new Vector3(GapCentre.X, 0f, GapCentre.Y), 0f, GapWidth, 39.6f - 32.4f, lines);
    }

    // A deck on a solid podium, a ramp up to it from the entrance, parapets round it, bays along its north side.
    static void MultiStorey(Transform root)
    {
        var site = TownPieces.Group(root, "MultiStorey").transform;
        var concrete = TownPieces.Painted("Facade2", Color.FromHex("#B8B4AA"), TownTextures.Facade(2));
        var plain = TownPieces.Tint("Wall", Palette.Concrete);
        TownPieces.Block(site, "Podium", new Vector3(-30f, 0f, 50f), new Vector3(36f, DeckHeight - 0.1f, 56f), concrete);
        TownPieces.Block(site, "Deck", new Vector3(-30f, DeckHeight - 0.1f, 50f), new Vector3(36f, 0.1f, 56f), TownPieces.Tint("Deck", Palette.Asphalt));
        TownPieces.Ramp(site, "Ramp", new Vector3(-84f, 0f, 50f), 8f, 0.6f, 36f, DeckHeight, -90f, TownPieces.Tint("Deck", Palette.Asphalt));
        foreach (var (x, h) in new[] { (-72f, 0.9f), (-62f, 2.15f), (-52f, 3.4f) })
            TownPieces.Shape(site, "Pillar", PrimitiveShape.Cylinder, new Vector3(x, h / 2f, 50f), new Vector3(0.8f, h, 0.8f), plain);
        float top = DeckHeight;
        TownPieces.Block(site, "Parapet", new Vector3(-30f, top, 22.15f), new Vector3(36f, 0.9f, 0.3f), plain);
        TownPieces.Block(site, "Parapet", new Vector3(-30f, top, 77.85f), new Vector3(36f, 0.9f, 0.3f), plain);
        TownPieces.Block(site, "Parapet", new Vector3(-12.15f, top, 50f), new Vector3(0.3f, 0.9f, 56f), plain);
        TownPieces.Block(site, "Parapet", new Vector3(-47.85f, top, 34f), new Vector3(0.3f, 0.9f, 24f), plain);
        TownPieces.Block(site, "Parapet", new Vector3(-47.85f, top, 66f), new Vector3(0.3f, 0.9f, 24f), plain);
        BayRow(site, new Vector3(-44.6f + 2.8f * 5.5f, top, 25.75f), 0f, 12);
        foreach (int k in new[] { 5, 7 }) Props.ParkedCar(site, new Vector3(-44.6f + 2.8f * k, top, 25.9f), 0f, CarColours[k % CarColours.Length]);
    }

    /// <summary>The target bay on the deck.</summary>
    public static GameObject MultiStoreyCourse(Transform course) => TargetBay(course, DeckBay, 0f, DeckHeight);

    // A warehouse with a dock of loading bays between low walls, facing the yard.
    static void Warehouse(Transform root)
    {
        var site = TownPieces.Group(root, "Warehouse").transform;
        TownBuildings.Building(site, new Vector3(176f, 0f, 150f), new Vector3(32f, 10f, 76f), 3, Color.FromHex("#8FA3B5"), 0f);
        var wall = TownPieces.Tint("Wall", Palette.Concrete);
        for (int k = 0; k <= 8; k++)
            TownPieces.Block(site, "Divider", new Vector3(155f, 0f, 121f + 4.4f * k), new Vector3(10f, 1.4f, 0.3f), wall);
        TownPieces.Block(site, "Dock", new Vector3(159.5f, 0f, 150f), new Vector3(1f, 1.2f, 76f), TownPieces.Tint("Dock", Palette.Barrier));
    }

    /// <summary>Crates in the other loading bays, the marked free one and its arrow.</summary>
    public static GameObject WarehouseCourse(Transform course)
    {
        var crate = TownPieces.Tint("Crate", Color.FromHex("#B98A4F"));
        for (int k = 0; k < 8; k++)
        {
            float z = 123.2f + 4.4f * k;
            if (MathF.Abs(z - DockBay.Y) < 1f) continue;
            if (k % 2 == 0) TownPieces.Block(course, "Crate", new Vector3(157f, 0f, z), new Vector3(1.6f, 1.6f, 1.6f), crate);
        }
        Props.Arrow(course, new Vector3(151.5f, 0f, DockBay.Y), -90f, 2.5f, Palette.LineYellow);
        return TargetBay(course, DockBay, -90f, 0f, 8f);
    }

    /// <summary>A cone slalom and a row of cones with the bay behind it.</summary>
    public static GameObject TrainingCourse(Transform course)
    {
        foreach (float x in new[] { -122f, -132f, -142f, -152f }) Props.Cone(course, new Vector3(x, 0f, -150f));
        for (float z = -160f; z <= -136f; z += 1.5f) Props.Cone(course, new Vector3(-168f, 0f, z));
        foreach (float dx in new[] { -1.7f, 1.7f })
            foreach (float dz in new[] { -2.9f, 2.9f })
                Props.Cone(course, new Vector3(TrainingBay.X + dx, 0f, TrainingBay.Y + dz));
        return TargetBay(course, TrainingBay, 180f, 0f);
    }

    // The yellow bay, its glowing marker and its finish near the far end; the yaw points from the
    // bay's open mouth to that end, whichever way the car faces when it gets there.
    static GameObject TargetBay(Transform course, Vector2 centre, float yaw, float height, float length = BayLength)
    {
        var at = new Vector3(centre.X, height, centre.Y);
        var lines = new Material("BayLines", Palette.LineWhite);
        Props.BayMarking(course, at + new Vector3(0, 0.035f, 0), yaw, Missions.BayWidth, length, paint: lines);
        Props.Marker(course, at, 1.2f, Palette.Success);
        return FinishBay(course, at, yaw, Missions.BayWidth, length, lines);
    }

    // The finish of a mission is the parking modes' rule: the "complete" volume covers the bay and
    // is there only while the car stands inside the lines, in line with the bay and nearly stopped;
    // the lines turn amber while it is partly in and green when it fits. The returned object stays
    // shown for the mission pointer; the scene hands its watcher the player's car.
    static GameObject FinishBay(Transform course, Vector3 at, float yaw, float width, float length, Material lines)
    {
        var bay = TownPieces.Group(course, "FinishBay", at, yaw);
        var complete = TownPieces.Trigger(bay.transform, "Finish", Tags.Complete, new Vector3(0f, 0.6f, 0f), new Vector3(width, 1.2f, length));
        complete.SetActive(false);
        var watcher = bay.AddComponent<BayFitWatcher>();
        (watcher.outsideColour, watcher.partlyColour, watcher.fitsColour) = (Palette.LineWhite, Palette.Warning, Palette.Success);
        watcher.centre = course.TransformPoint(at);
        watcher.heading = yaw;
        watcher.width = width;
        watcher.length = length;
        watcher.completeVolume = complete;
        watcher.lines = lines;
        return bay;
    }
}
