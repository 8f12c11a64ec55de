using Bayline.Engine.Core;

namespace Bayline.Engine.Rendering;

/// <summary>A view into the scene. The live, active, enabled camera of greatest depth draws the screen.</summary>
/// <remarks>A camera with a <see cref="targetTexture"/> draws into it instead (a mirror), only while a raw image shows it.</remarks>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Cameras of greater depth win the screen.</summary>
    public float depth { get; set; }

    /// <summary>Near clip distance.</summary>
    public float nearClipPlane { get; set; } = 0.1f;

    /// <summary>Far clip distance.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>A disabled camera draws nothing.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>When set, the camera draws into this texture and mirrors the picture left to right.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The camera that draws the screen now, or null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var go in Runtime.Current.Objects)
            {
                if (!go.isAlive || !go.activeInHierarchy) continue;
                foreach (var c in go.Components)
                    if (c is Camera cam && cam.isAlive && cam.enabled && cam.targetTexture is null && (best is null || cam.depth > best.depth))
                        best = cam;
            }
            return best;
        }
    }
}
