using Bayline.Engine.Core;

namespace Bayline.Engine.Animation;

/// <summary>Plays named states of keyframed local position and rotation on its own object, in game time.</summary>
/// <remarks>
/// A state plays once and holds its last key. Playing a state again, or another one, starts it from
/// its first key. Time scale 0 holds the pose; a disabled animator holds it too.
/// </remarks>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    AnimationClip? current;
    float elapsed;

    /// <summary>Adds (or replaces) the state of <paramref name="clip"/>'s name.</summary>
    public void AddState(AnimationClip clip) => states[clip.name] = clip;

    /// <summary>The state played last, or null before any.</summary>
    public string? currentState => current?.name;

    /// <summary>True while the current state has keys still ahead.</summary>
    public bool isPlaying => current is not null && elapsed < current.length;

    /// <summary>Seconds of game time since the current state started (0 before any).</summary>
    public float stateTime => elapsed;

    /// <summary>Starts the state <paramref name="stateName"/> from its first key, applied at once.</summary>
    /// <exception cref="ArgumentException">No state of that name was added.</exception>
    public void Play(string stateName)
    {
        current = states.TryGetValue(stateName, out var clip)
            ? clip
            : throw new ArgumentException($"Animator on '{gameObject.name}' has no state named '{stateName}'.", nameof(stateName));
        elapsed = 0f;
        Apply();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!isPlaying) return;
        elapsed = MathF.Min(elapsed + Time.deltaTime, current!.length);
        Apply();
    }

    void Apply()
    {
        var key = current!.Sample(elapsed);
        transform.localPosition = key.localPosition;
        transform.localRotation = key.localRotation;
    }
}
