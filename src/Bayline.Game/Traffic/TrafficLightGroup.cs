using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Game.Traffic;

/// <summary>The lights of one crossing: two directions that take turns, each green, then yellow, while the other shows red.</summary>
/// <remarks>
/// The cycle runs in game time from the crossing's first frame, shifted by <see cref="startOffset"/>:
/// direction 0 green, direction 0 yellow, direction 1 green, direction 1 yellow. The lamps are
/// three materials per direction that the group lights and darkens as the phases change.
/// </remarks>
public sealed class TrafficLightGroup : Behaviour
{
    /// <summary>Seconds each direction shows green.</summary>
    public float greenLightTime = 25f;

    /// <summary>Seconds each direction shows yellow after its green.</summary>
    public float yellowLightTime = 5f;

    /// <summary>Seconds into the cycle at the first frame, so neighbouring crossings do not change together.</summary>
    public float startOffset;

    /// <summary>The red, yellow and green lamp materials of each direction: [direction][0 red, 1 yellow, 2 green].</summary>
    public Material[][] lamps = [[], []];

    /// <summary>The lit colours of red, yellow and green.</summary>
    public static readonly Color[] LitColours = [new(1f, 0.16f, 0.12f), new(1f, 0.72f, 0.1f), new(0.2f, 0.95f, 0.4f)];

    /// <summary>The dark colours of red, yellow and green.</summary>
    public static readonly Color[] DarkColours = [new(0.22f, 0.05f, 0.05f), new(0.22f, 0.17f, 0.04f), new(0.04f, 0.2f, 0.08f)];

    float clock;
    readonly TrafficLight[] shown = [(TrafficLight)(-1), (TrafficLight)(-1)];

    /// <summary>Seconds of one full cycle.</summary>
    public float CycleTime => 2f * (greenLightTime + yellowLightTime);

    /// <summary>What direction <paramref name="direction"/> (0 or 1) shows now.</summary>
    public TrafficLight StateOf(int direction)
    {
        float t = ((clock + startOffset) % CycleTime + CycleTime) % CycleTime;
        float half = greenLightTime + yellowLightTime;
        bool firstHalf = t < half;
        float within = firstHalf ? t : t - half;
        bool ours = (direction == 0) == firstHalf;
        if (!ours) return TrafficLight.Red;
        return within < greenLightTime ? TrafficLight.Green : TrafficLight.Yellow;
    }

    /// <inheritdoc/>
    protected override void Start() => ShowLamps();

    /// <inheritdoc/>
    protected override void Update()
    {
        clock += Time.deltaTime;
        ShowLamps();
    }

    void ShowLamps()
    {
        for (int d = 0; d < 2 && d < lamps.Length; d++)
        {
            var state = StateOf(d);
            if (state == shown[d]) continue;
            shown[d] = state;
            int litLamp = state switch { TrafficLight.Red => 0, TrafficLight.Yellow => 1, _ => 2 };
            for (int k = 0; k < lamps[d].Length; k++)
            {
                bool lit = k == litLamp;
                lamps[d][k].color = lit ? LitColours[k] : DarkColours[k];
                lamps[d][k].SetFloat("_Emission", lit ? 1f : 0f);
            }
        }
    }
}
