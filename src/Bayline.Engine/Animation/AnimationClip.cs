namespace Bayline.Engine.Animation;

/// <summary>A named animation state: keyframes of local position and rotation, played once from the first key to the last.</summary>
/// <remarks>Between two keys the position is interpolated in a straight line and the rotation along the shortest arc.</remarks>
public sealed class AnimationClip
{
    readonly AnimationKey[] keys;

    /// <summary>A clip named <paramref name="name"/> with keys in increasing time, the first at time 0.</summary>
    /// <exception cref="ArgumentException">No keys, a first key after 0, or times that do not increase.</exception>
    public AnimationClip(string name, IReadOnlyList<AnimationKey> keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (keys.Count == 0) throw new ArgumentException($"Animation '{name}' has no keys.", nameof(keys));
        if (keys[0].time != 0f) throw new ArgumentException($"Animation '{name}' must start with a key at time 0.", nameof(keys));
        for (int i = 1; i < keys.Count; i++)
            if (!(keys[i].time > keys[i - 1].time))
                throw new ArgumentException($"Animation '{name}': key {i} is not later than the key before it.", nameof(keys));
        this.name = name;
        this.keys = keys.ToArray();
    }

    /// <summary>The state's name, by which it is played.</summary>
    public string name { get; }

    /// <summary>Seconds from the first key to the last.</summary>
    public float length => keys[^1].time;

    /// <summary>The pose at <paramref name="time"/> seconds into the state; before 0 the first key, after the end the last.</summary>
    public AnimationKey Sample(float time)
    {
        if (time <= 0f) return keys[0];
        if (time >= length) return keys[^1];
        int next = 1;
        while (keys[next].time < time) next++;
        var a = keys[next - 1];
        var b = keys[next];
        float f = (time - a.time) / (b.time - a.time);
        return new AnimationKey(time,
            System.Numerics.Vector3.Lerp(a.localPosition, b.localPosition, f),
            System.Numerics.Quaternion.Slerp(a.localRotation, b.localRotation, f));
    }
}
