using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using Bayline.Engine.Rendering;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The nitro flame of a vehicle: a short blue-white jet and an orange tail from each of two exhausts under the rear bumper.</summary>
public static class NitroFlame
{
    /// <summary>Fills <paramref name="effect"/>, a child of the vehicle, with the flame of <paramref name="design"/> and hides it.</summary>
    public static void AddTo(GameObject effect, VehicleDesign design)
    {
        float rear = design.size.Z / 2f + 0.05f;
        var core = PropMaterials.Current.Get("NitroCore", Color.white);
        var tail = PropMaterials.Current.Get("NitroTail", Color.white);
        float height = design.groundClearance - CarController.CentreOfMassHeight(design) + 0.14f;
        foreach (float x in new[] { -design.size.X * 0.28f, design.size.X * 0.28f })
        {
            var at = new Vector3(x, height, rear);
            Jet(effect.transform, "FlameCore", at, core, 0.09f, 4.5f, 0.16f, 0.05f, new Color(0.35f, 0.55f, 1f, 0.7f), new Color(0.2f, 0.3f, 1f, 0f));
            Jet(effect.transform, "FlameTail", at, tail, 0.2f, 3.5f, 0.26f, 0.08f, new Color(1f, 0.55f, 0.15f, 0.6f), new Color(0.9f, 0.12f, 0.04f, 0f));
        }
        effect.SetActive(false);
    }

    static void Jet(Transform parent, string name, Vector3 at, Material material, float life, float speed, float size, float endSize, Color start, Color end)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var e = go.AddComponent<ParticleEmitter>();
        e.material = material;
        e.blend = ParticleBlend.Additive;
        // Out of the back of the car (+Z is behind it), carried along so the jet stays on the pipe at speed.
        e.direction = Vector3.UnitZ;
        e.worldSpace = false;
        e.spread = 9f;
        e.startSpeed = speed;
        e.lifetime = life;
        e.rate = 90f;
        e.maxParticles = 48;
        e.startSize = size;
        e.endSize = endSize;
        e.startColor = start;
        e.endColor = end;
    }
}
