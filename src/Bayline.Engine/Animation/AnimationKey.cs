using System.Numerics;

namespace Bayline.Engine.Animation;

/// <summary>One keyframe of a clip: the object's local position and rotation at a time since the state began.</summary>
/// <param name="time">Seconds of game time since the state started playing.</param>
/// <param name="localPosition">Position relative to the parent at that time.</param>
/// <param name="localRotation">Rotation relative to the parent at that time.</param>
public readonly record struct AnimationKey(float time, Vector3 localPosition, Quaternion localRotation);
