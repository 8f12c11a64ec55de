using Bayline.Engine.Core;

namespace Bayline.Engine.Rendering;

/// <summary>The scene's sky and lighting, as the scripts set them.</summary>
public static class RenderSettings
{
    static RenderState S => Runtime.Current.Module<RenderState>();

    /// <summary>The sky material.</summary>
    public static Material? skybox { get => S.skybox; set => S.skybox = value; }
    /// <summary>The ambient mode.</summary>
    public static AmbientMode ambientMode { get => S.ambientMode; set => S.ambientMode = value; }
    /// <summary>Flat ambient colour and the trilight sky colour.</summary>
    public static Color ambientSkyColor { get => S.ambientSkyColor; set => S.ambientSkyColor = value; }
    /// <summary>Trilight equator colour.</summary>
    public static Color ambientEquatorColor { get => S.ambientEquatorColor; set => S.ambientEquatorColor = value; }
    /// <summary>Trilight ground colour.</summary>
    public static Color ambientGroundColor { get => S.ambientGroundColor; set => S.ambientGroundColor = value; }
}
