using System.Numerics;

namespace Bayline.Engine.UI;

/// <summary>Where a pointer event happened, in reference pixels.</summary>
public readonly record struct PointerEvent(Vector2 position, int pointerId = 0);
