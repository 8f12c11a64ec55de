using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.State;
using Bayline.Game.Vehicle;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Turns a course's zones into objects under its level root: brake strips, stabilisers, side action cameras and hurdle marks.</summary>
/// <remarks>
/// The zones stand on their own here; <see cref="VehicleAids.Build"/> later hands them the scene's
/// driving controls, chase camera, wind overlay and exclamation. A brake strip is painted on the
/// ground in red and white bands, a stabiliser in blue chevrons; an action camera and a hurdle
/// mark are unseen.
/// </remarks>
public static class CourseZones
{
    /// <summary>Height of every zone's trigger volume, metres.</summary>
    public const float Height = 3f;

    /// <summary>Metres beside the zone that an action camera stands.</summary>
    public const float CameraOffset = 9f;

    static Material StripRed => PropMaterials.Current.Get("BrakeStripRed", Color.FromHex("#C8322B"));
    static Material StripWhite => PropMaterials.Current.Get("BrakeStripWhite", Color.FromHex("#EDEDED"));
    static Material StabiliserBlue
    {
        get
        {
            var paint = PropMaterials.Current.Get("StabiliserBlue", Color.FromHex("#2E8BFF"));
            paint.SetFloat("_Emission", 0.6f);
            return paint;
        }
    }

    /// <summary>Builds <paramref name="zones"/> under <paramref name="levelRoot"/>.</summary>
    public static void Build(IReadOnlyList<LevelZone> zones, Transform levelRoot)
    {
        var holder = new GameObject("Zones");
        holder.transform.SetParent(levelRoot, false);
        for (int i = 0; i < zones.Count; i++)
        {
            var z = zones[i];
            var zone = Volume(holder.transform, $"{z.kind}{i + 1}", z);
            switch (z.kind)
            {
                case ZoneKind.brake: BrakeStrip(zone, z); break;
                case ZoneKind.stabiliser: Stabiliser(zone, z); break;
                case ZoneKind.actionCamera: ActionCamera(zone, z); break;
                case ZoneKind.hurdle: zone.tag = Tags.Hurdle; break;
            }
        }
    }

    static void BrakeStrip(GameObject zone, LevelZone z)
    {
        var script = zone.AddComponent<brake>();
        var trigger = zone.AddComponent<PlayerTrigger>();
        trigger.entered = script.BrakeStart;
        trigger.left = script.BrakeEnd;
        int bands = Math.Max(2, (int)MathF.Round(z.depth / 0.8f));
        float band = z.depth / bands;
        for (int b = 0; b < bands; b++)
            Paint(zone.transform, "Band", b % 2 == 0 ? StripRed : StripWhite, new Vector3(0f, 0.012f, -z.depth / 2f + band * (b + 0.5f)), new Vector3(z.width, 1f, band), 0f);
    }

    static void Stabiliser(GameObject zone, LevelZone z)
    {
        zone.AddComponent<stablecarscript>();
        Paint(zone.transform, "Band", PropMaterials.Current.Get("StabiliserBand", new Color(0.18f, 0.55f, 1f, 0.3f)), new Vector3(0f, 0.01f, 0f), new Vector3(z.width, 1f, z.depth), 0f);
        // Chevrons across the zone pointing along its heading, the way the car will be set.
        float arm = MathF.Min(z.width / 2f, 1.6f);
        int count = Math.Max(1, (int)(z.width / (arm * 2.2f)));
        for (int c = 0; c < count; c++)
        {
            float x = -z.width / 2f + z.width * (c + 0.5f) / count;
            foreach (int side in new[] { -1, 1 })
                Paint(zone.transform, "Chevron", StabiliserBlue, new Vector3(x + side * arm * 0.4f, 0.014f, 0f), new Vector3(arm, 1f, 0.4f), side * -35f);
        }
    }

    static void ActionCamera(GameObject zone, LevelZone z)
    {
        zone.AddComponent<ActionCamSideScript>();
        var camera = new GameObject("SideCamera");
        camera.transform.SetParent(zone.transform, false);
        camera.transform.localPosition = new Vector3(z.side * (z.width / 2f + CameraOffset), 1.6f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.depth = 1.5f;
        lens.fieldOfView = 50f;
        camera.transform.LookAt(zone.transform.TransformPoint(new Vector3(0f, 0.6f, 0f)), Vector3.UnitY);
        camera.SetActive(false);
    }

    static GameObject Volume(Transform parent, string name, LevelZone z)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(z.pose.x, 0f, z.pose.z);
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, z.pose.heading * MathF.PI / 180f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(z.width, Height, z.depth);
        box.center = new Vector3(0f, Height / 2f, 0f);
        return go;
    }

    static void Paint(Transform parent, string name, Material material, Vector3 at, Vector3 size, float yaw)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = PrimitiveShape.Plane;
        renderer.material = material;
    }
}
