/*
 * Builds one particle emitter per colour at the corners of a parking bay and fires them together,
 * with a sound, when the car becomes parked. Build creates and configures the emitters but leaves
 * car unset, so nothing fires until a car is assigned. Update then compares the car's parked state
 * with the previous frame's.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Particles;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes.Parking;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Confetti over the bay the moment the car parks: bursts of four colours from the bay's corners, with a pop.</summary>
public sealed class BayConfetti : Behaviour
{
    static readonly Color[] Colours = [Color.FromHex("#FF4D6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#4D96FF")];

    /// <summary>The bursts, one per colour.</summary>
    public ParticleEmitter[] bursts = [];

    /// <summary>The pop.</summary>
    public AudioSource pop = null!;

    /// <summary>The player car's trigger script, which knows when it parks.</summary>
    public ParkingPlayerScript? car;

    /// <summary>
    /// Parked state at the last Update; it starts false, so a car already parked at the first
    /// Update sets off the confetti.
    /// </summary>
    bool wasParked;

    /// <summary>Builds the confetti at the bay under <paramref name="parent"/>.</summary>
    public static BayConfetti Build(Transform parent, Vector3 bayCenter, Quaternion bayRotation, float bayWidth, float bayLength)
    {
        var go = new GameObject("BayConfetti");
        go.transform.SetParent(parent, false);
        var confetti = go.AddComponent<BayConfetti>();
        confetti.pop = SoundBank.Source(go, SoundBank.ConfettiPop);
        var bursts = new ParticleEmitter[Colours.Length];
        for (int i = 0; i < Colours.Length; i++)
        {
            // Indices 0 to 3 give the corners (-,-), (+,-), (-,+) and (+,+) in x and z; a fifth
            // colour would land on the corner of index 2.
            var corner = new Vector3((i % 2 == 0 ? -1 : 1) * bayWidth / 2f, 0.2f, (i < 2 ? -1 : 1) * bayLength / 2f);
            var at = new GameObject($"Burst{i + 1}");
            at.transform.SetParent(go.transform, false);
            // Turns the corner with the bay before adding its centre, and sets a world position,
            // so the parent's own offset is not added.
            at.transform.position = bayCenter + Vector3.Transform(corner, bayRotation);
            var e = at.AddComponent<ParticleEmitter>();
            e.Seed(i + 1);
            e.playOnAwake = false;
            // No steady stream: all particles come from the burst, and the maximum equals its 70
            // so that none are cut.
            e.rate = 0f;
            e.burst = 70;
            e.maxParticles = 70;
            e.lifetime = 2.6f;
            e.startSpeed = 7f;
            e.spread = 28f;
            e.direction = Vector3.UnitY;
            e.gravity = new Vector3(0f, -5f, 0f);
            e.startSize = 0.16f;
            e.endSize = 0.12f;
            e.startColor = Colours[i];
            e.endColor = Colours[i].WithAlpha(0f);
            e.material = PropMaterials.Current.Get("Confetti", Color.white);
            bursts[i] = e;
        }
        confetti.bursts = bursts;
        return confetti;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // A missing or destroyed car counts as not parked.
        bool parked = car is not null && car.isAlive && car.parked;
        if (parked && !wasParked)
        {
            foreach (var burst in bursts) burst.Play();
            pop.Play();
        }
        // Stored every frame, so staying parked does not repeat the burst, while leaving and
        // parking again does.
        wasParked = parked;
    }
}
