using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.World;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The surroundings of a course: the asphalt lot sized to it, grass beyond, trees and lamps along its edge, a town and hills on the horizon, the ambient light.</summary>
public static class GamePlayWorld
{
    // Metres between the trees and lamps along the lot's edge.
    const float EdgeStep = 9f;

    /// <summary>Builds the lot around <paramref name="course"/>, at the course's altitude.</summary>
    public static void Build(LevelCourse course)
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = Color.FromHex("#DCE8F5");
        RenderSettings.ambientEquatorColor = Color.FromHex("#B7C2CC");
        RenderSettings.ambientGroundColor = Color.FromHex("#6B6F66");

        var (min, max) = Bounds(course);
        var centre = (min + max) / 2f;
        var size = max - min + new Vector2(24f, 24f);
        var world = new GameObject("World");
        world.transform.position = new Vector3(0f, course.altitude, 0f);
        var grass = Props.Ground(world.transform, Vector2.Max(new Vector2(900f, 900f), size + new Vector2(200f, 200f)), Palette.Grass);
        grass.transform.localPosition = new Vector3(centre.X, -0.02f, centre.Y);
        var lot = Props.Ground(world.transform, size, Palette.Asphalt, Props.GroundLayer);
        lot.transform.localPosition = new Vector3(centre.X, 0f, centre.Y);
        if (course.winter)
            foreach (var ground in new[] { grass, lot })
                ground.GetComponentInChildren<MeshRenderer>()!.gameObject.AddComponent<SnowOverTime>();

        Skyline.Build(world.transform, centre - size / 2f, centre + size / 2f, 40f, course.level);

        // The course is validated to lie within its bounds, so the edge has a bounded number of places.
        float x0 = centre.X - size.X / 2f - 3f, x1 = centre.X + size.X / 2f + 3f;
        float z0 = centre.Y - size.Y / 2f - 3f, z1 = centre.Y + size.Y / 2f + 3f;
        int across = (int)MathF.Floor((x1 - x0) / EdgeStep), along = (int)MathF.Ceiling((z1 - z0) / EdgeStep) - 1;
        int step = 0;
        for (int i = 0; i <= across; i++, step++)
        {
            float x = x0 + i * EdgeStep;
            Edge(world.transform, new Vector3(x, 0f, z0), step, 180f);
            Edge(world.transform, new Vector3(x, 0f, z1), step + 1, 0f);
        }
        for (int i = 1; i <= along; i++, step++)
        {
            float z = z0 + i * EdgeStep;
            Edge(world.transform, new Vector3(x0, 0f, z), step, -90f);
            Edge(world.transform, new Vector3(x1, 0f, z), step + 1, 90f);
        }
    }

    // Trees along the edge of the lot with a lamp every third place, facing into the lot.
    static void Edge(Transform parent, Vector3 at, int step, float yaw)
    {
        if (step % 3 == 0) Props.Lamp(parent, at, yaw);
        else Props.Tree(parent, at);
    }

    static (Vector2 min, Vector2 max) Bounds(LevelCourse c)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(float x, float z)
        {
            min = Vector2.Min(min, new Vector2(x, z));
            max = Vector2.Max(max, new Vector2(x, z));
        }
        Add(c.start.x, c.start.z);
        Add(c.bay.pose.x, c.bay.pose.z);
        foreach (var p in c.route) Add(p.x, p.z);
        foreach (var h in c.hurdles) Add(h.x, h.z);
        foreach (var m in c.markers) Add(m.pose.x, m.pose.z);
        foreach (var o in c.obstacles)
            foreach (var item in ObstacleShapes.Expand(o))
            {
                // A wall reaches half its length either way along its yaw.
                float yaw = item.yaw * MathF.PI / 180f;
                var reach = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw)) * (item.length / 2f);
                Add(item.at.X - reach.X, item.at.Y - reach.Y);
                Add(item.at.X + reach.X, item.at.Y + reach.Y);
            }
        return (min, max);
    }
}
