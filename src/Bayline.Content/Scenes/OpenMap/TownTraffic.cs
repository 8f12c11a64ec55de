using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.State;
using Bayline.Game.Traffic;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>Builds the town's traffic: the lanes of the main roads and their turns, the lights at the crossings of two main roads, the brake zones before crossings and bends, and the computer-driven cars.</summary>
/// <remarks>
/// Every stretch of main road between two crossings has a lane each way, on the right. At a
/// crossing with lights, a lane leads on straight, right and left; a left turn across the lane
/// coming the other way yields to its traffic, so two cars that both have green never meet in
/// the crossing. Where a side street meets a main road, the main road's traffic goes straight on.
/// At the ring's corners the lane follows the bend. Side streets have no traffic.
/// </remarks>
public static class TownTraffic
{
    /// <summary>Speed limits, km/h.</summary>
    public const float RingLimit = 60f, AvenueLimit = 50f, CrossingLimit = 40f;

    /// <summary>Brake zones' targets, km/h, before lights and before the ring's bends.</summary>
    public const float LightZoneTarget = 30f, BendZoneTarget = 25f;

    /// <summary>How many cars drive.</summary>
    public const int CarCount = 8;

    // Sideways acceleration a car keeps to in a turn, m/s².
    const float TurnGrip = 2f;

    /// <summary>Builds the traffic under <paramref name="parent"/> and returns every lane; every car keeps its distance from the vehicles listed and joins the list.</summary>
    public static IReadOnlyList<TrafficLane> Build(Transform parent, List<Transform> vehicles)
    {
        var root = TownPieces.Group(parent, "Traffic").transform;
        var lights = new Dictionary<(int, int), TrafficLightGroup>();
        int n = TownPlan.Lines.Length;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (TownPlan.KindOf(i, j) == NodeKind.Signalled) lights[(i, j)] = Lights(root, i, j, lights.Count);

        // Stretch lanes, keyed by the node they leave and their heading.
        var leaving = new Dictionary<(int, int, int, int), TrafficLane>();
        var arriving = new List<(int i, int j, Vector2 heading, TrafficLane lane)>();
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                foreach (var heading in MainArms(i, j))
                {
                    var (ni, nj) = Step(i, j, heading);
                    var from = TownPlan.Node(i, j);
                    var to = TownPlan.Node(ni, nj);
                    var right = TownPlan.RightOf(heading) * TownPlan.LaneOffset;
                    float limit = MathF.Abs(from.X) == 200f && MathF.Abs(to.X) == 200f || MathF.Abs(from.Y) == 200f && MathF.Abs(to.Y) == 200f ? RingLimit : AvenueLimit;
                    var lane = new TrafficLane([from + heading * TownPlan.JunctionReach + right, to - heading * TownPlan.JunctionReach + right], limit);
                    leaving[Key(i, j, heading)] = lane;
                    arriving.Add((ni, nj, heading, lane));
                }

        var lanes = new List<TrafficLane>(leaving.Values);
        var arrivingAt = arriving.ToDictionary(a => Key(a.i, a.j, a.heading), a => a.lane);
        var leftTurns = new List<(int i, int j, Vector2 heading, TrafficLane turn)>();
        foreach (var (i, j, heading, lane) in arriving)
        {
            var kind = TownPlan.KindOf(i, j);
            if (kind == NodeKind.Signalled)
            {
                lane.light = lights[(i, j)];
                lane.lightDirection = heading.X != 0f ? 0 : 1;
            }
            foreach (var exit in Exits(i, j, heading))
            {
                var connector = new TrafficLane(Turn(TownPlan.Node(i, j), heading, exit), ConnectorLimit(kind, heading, exit, lane.speedLimit)) { acrossCrossing = true };
                connector.next.Add(leaving[Key(i, j, exit)]);
                if (kind == NodeKind.Signalled && exit == -TownPlan.RightOf(heading)) leftTurns.Add((i, j, heading, connector));
                lane.next.Add(connector);
                lanes.Add(connector);
            }
            BrakeZone(root, TownPlan.Node(i, j), heading, kind);
        }
        // A left turn lets by the lane coming the other way and whatever of it is already across the line.
        foreach (var (i, j, heading, turn) in leftTurns)
        {
            if (!arrivingAt.TryGetValue(Key(i, j, -heading), out var oncoming)) continue;
            turn.yieldTo.Add(oncoming);
            // The oncoming left turn passes in front without meeting this one; its straight and right lanes cross or merge.
            leaving.TryGetValue(Key(i, j, TownPlan.RightOf(heading)), out var oncomingLeftExit);
            foreach (var across in oncoming.next)
                if (across.next[0] != oncomingLeftExit) turn.yieldTo.Add(across);
        }

        Cars(root, leaving.Values.ToList(), vehicles);
        return lanes;
    }

    // The headings of the main roads leaving node (i, j).
    static IEnumerable<Vector2> MainArms(int i, int j)
    {
        var p = TownPlan.Node(i, j);
        foreach (var arm in TownPlan.ArmsOf(i, j))
            if (TownPlan.IsMainLine(arm.X != 0f ? p.Y : p.X)) yield return arm;
    }

    // Headings as whole numbers, so that −0 and 0 make the same key.
    static (int, int, int, int) Key(int i, int j, Vector2 heading) => (i, j, (int)MathF.Round(heading.X), (int)MathF.Round(heading.Y));

    static (int, int) Step(int i, int j, Vector2 heading) => (i + (int)MathF.Round(heading.X), j + (int)MathF.Round(heading.Y));

    // Where a car arriving with a heading may go on: straight on at a side street; straight, right and left at lights; round a bend.
    static IEnumerable<Vector2> Exits(int i, int j, Vector2 heading)
    {
        var arms = MainArms(i, j).ToList();
        if (TownPlan.KindOf(i, j) == NodeKind.Corner)
        {
            foreach (var arm in arms)
                if (arm != -heading) yield return arm;
            yield break;
        }
        if (arms.Contains(heading)) yield return heading;
        if (TownPlan.KindOf(i, j) == NodeKind.Plain) yield break;
        var right = TownPlan.RightOf(heading);
        if (arms.Contains(right)) yield return right;
        if (arms.Contains(-right)) yield return -right;
    }

    static float ConnectorLimit(NodeKind kind, Vector2 heading, Vector2 exit, float laneLimit)
    {
        if (exit == heading) return kind == NodeKind.Signalled ? CrossingLimit : laneLimit;
        bool right = exit == TownPlan.RightOf(heading);
        float radius = TownPlan.JunctionReach + (right ? -TownPlan.LaneOffset : TownPlan.LaneOffset);
        return MathF.Sqrt(TurnGrip * radius) * 3.6f;
    }

    // The path across a node from the lane arriving with a heading to the lane leaving with the exit's: a line or a quarter circle.
    static List<Vector2> Turn(Vector2 node, Vector2 heading, Vector2 exit)
    {
        float reach = TownPlan.JunctionReach, offset = TownPlan.LaneOffset;
        var entry = node - heading * reach + TownPlan.RightOf(heading) * offset;
        var leave = node + exit * reach + TownPlan.RightOf(exit) * offset;
        if (exit == heading) return [entry, leave];
        bool right = exit == TownPlan.RightOf(heading);
        var centre = node - heading * reach + TownPlan.RightOf(heading) * (right ? reach : -reach);
        float radius = Vector2.Distance(entry, centre);
        var u = (entry - centre) / radius;
        var w = (leave - centre) / radius;
        var points = new List<Vector2>();
        const int steps = 8;
        for (int k = 0; k <= steps; k++)
        {
            float a = k * MathF.PI / 2f / steps;
            points.Add(centre + radius * (MathF.Cos(a) * u + MathF.Sin(a) * w));
        }
        return points;
    }

    // A zone over the last stretch before a crossing with lights or a bend; plain crossings get one at the default target.
    static void BrakeZone(Transform root, Vector2 node, Vector2 heading, NodeKind kind)
    {
        var centre = node - heading * (TownPlan.JunctionReach + 16f) + TownPlan.RightOf(heading) * TownPlan.LaneOffset;
        var zone = TownPieces.Trigger(root, "AIBrakeZone", Tags.Untagged, new Vector3(centre.X, 1f, centre.Y), new Vector3(3.5f, 2f, 26f), TownPlan.YawOf(heading));
        var brake = zone.AddComponent<AIBrakeZone>();
        if (kind == NodeKind.Signalled) brake.targetSpeed = LightZoneTarget;
        else if (kind == NodeKind.Corner) brake.targetSpeed = BendZoneTarget;
    }

    // A light group for the crossing, and a signal head on the kerb at the right of every lane coming in.
    static TrafficLightGroup Lights(Transform root, int i, int j, int index)
    {
        var node = TownPlan.Node(i, j);
        var holder = TownPieces.Group(root, "TrafficLights", new Vector3(node.X, 0f, node.Y));
        var group = holder.AddComponent<TrafficLightGroup>();
        group.startOffset = index * 11f;
        group.lamps = new Material[2][];
        for (int d = 0; d < 2; d++)
        {
            group.lamps[d] = new Material[3];
            for (int k = 0; k < 3; k++)
                group.lamps[d][k] = new Material($"Lamp{i}{j}{d}{k}", TrafficLightGroup.DarkColours[k]);
        }
        var pole = TownPieces.Tint("SignalPole", TownColours.Signal);
        foreach (var arm in MainArms(i, j))
        {
            int direction = arm.X != 0f ? 0 : 1;
            var at = arm * (TownPlan.JunctionReach + 0.6f) - TownPlan.RightOf(arm) * (TownPlan.RoadHalfWidth + 1.1f);
            var head = TownPieces.Group(holder.transform, "SignalHead", new Vector3(at.X, TownPlan.KerbHeight, at.Y), TownPlan.YawOf(arm));
            TownPieces.Shape(head.transform, "Pole", PrimitiveShape.Cylinder, new Vector3(0, 1.6f, 0), new Vector3(0.16f, 3.2f, 0.16f), pole);
            TownPieces.Shape(head.transform, "Housing", PrimitiveShape.Box, new Vector3(0, 3.6f, 0), new Vector3(0.45f, 1.35f, 0.35f), pole);
            for (int k = 0; k < 3; k++)
                TownPieces.Shape(head.transform, "Lamp", PrimitiveShape.Sphere, new Vector3(0, 4.05f - k * 0.42f, -0.17f), new Vector3(0.3f, 0.3f, 0.12f), group.lamps[direction][k]);
            TownPieces.Collider(head, new Vector3(0, 1.6f, 0), new Vector3(0.2f, 3.2f, 0.2f));
        }
        return group;
    }

    static void Cars(Transform root, List<TrafficLane> stretches, List<Transform> vehicles)
    {
        var styles = new[] { BodyStyle.Hatchback, BodyStyle.Sedan, BodyStyle.Van, BodyStyle.Suv, BodyStyle.Sedan, BodyStyle.Pickup, BodyStyle.Hatchback, BodyStyle.Sedan };
        var colours = new[] { "#E0E0DA", "#2A5BA8", "#F2F2EE", "#7B2D26", "#3A3D44", "#C9A227", "#4F8A5B", "#9AA0A8" };
        for (int k = 0; k < CarCount; k++)
        {
            var lane = stretches[(k * 7 + 3) % stretches.Count];
            var design = VehicleDesign.ForStyle(styles[k % styles.Length], $"Traffic car {k + 1}", Color.FromHex(colours[k % colours.Length]));
            var vehicle = VehicleFactory.Create(design, $"TrafficCar{k + 1}");
            vehicle.tag = Tags.Traffic;
            vehicle.transform.SetParent(root, true);
            var heading = lane.HeadingAt(0f);
            var at = lane.PointAt(lane.Length * 0.4f);
            vehicle.transform.SetPositionAndRotation(new Vector3(at.X, CarController.CentreOfMassHeight(design) + 0.05f, at.Y), TownPieces.Yaw(TownPlan.YawOf(heading)));
            var driver = vehicle.AddComponent<TrafficCar>();
            driver.lane = lane;
            driver.seed = 17 + k;
            driver.vehicles = vehicles;
            vehicles.Add(vehicle.transform);
        }
    }
}
