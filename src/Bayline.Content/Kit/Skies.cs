using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

/// <summary>Sky materials for <see cref="RenderSettings.skybox"/>: a procedural gradient with a sun and clouds.</summary>
/// <remarks>
/// Each call returns a new material (scripts turn it through "_Rotation", so scenes must not share one).
/// The material's name starts with "Sky/"; the backend's sky shader reads these properties:
/// <list type="bullet">
/// <item>"_SkyTop" (colour): the sky straight up.</item>
/// <item>"_SkyHorizon" (colour): the sky at the horizon; fog should match it.</item>
/// <item>"_Ground" (colour): below the horizon.</item>
/// <item>"_SunColor" (colour): the sun disc and its glow.</item>
/// <item>"_CloudColor" (colour): the clouds' lit colour.</item>
/// <item>"_SunHeight" (float): the sun's elevation above the horizon in degrees (its azimuth is −Z at rotation 0).</item>
/// <item>"_Clouds" (float): cloud cover from 0 (clear) to 1 (overcast).</item>
/// <item>"_Rotation" (float): the sky's turn about the vertical axis in degrees, counter-clockwise seen from above; starts at 0.</item>
/// </list>
/// </remarks>
public static class Skies
{
    /// <summary>A bright midday sky with a few fair-weather clouds.</summary>
    public static Material Day() => Sky("Sky/Day",
        top: "#3D8BE0", horizon: "#BFE0F7", ground: "#6F7A6A", sun: "#FFF6DD", clouds: "#FFFFFF",
        sunHeight: 55f, cover: 0.35f);

    /// <summary>A warm evening sky: orange horizon, violet top, low sun.</summary>
    public static Material Dusk() => Sky("Sky/Dusk",
        top: "#3A3F7A", horizon: "#FFA36B", ground: "#4A4046", sun: "#FFD08A", clouds: "#F7B59A",
        sunHeight: 8f, cover: 0.45f);

    /// <summary>A soft, cheerful sky behind the menus: pale blue, light clouds.</summary>
    public static Material Menu() => Sky("Sky/Menu",
        top: "#5BA7F0", horizon: "#DDF0FF", ground: "#8FA3B5", sun: "#FFFBEA", clouds: "#FFFFFF",
        sunHeight: 35f, cover: 0.5f);

    static Material Sky(string name, string top, string horizon, string ground, string sun, string clouds, float sunHeight, float cover)
    {
        var m = new Material(name, Color.FromHex(horizon));
        m.SetColor("_SkyTop", Color.FromHex(top));
        m.SetColor("_SkyHorizon", Color.FromHex(horizon));
        m.SetColor("_Ground", Color.FromHex(ground));
        m.SetColor("_SunColor", Color.FromHex(sun));
        m.SetColor("_CloudColor", Color.FromHex(clouds));
        m.SetFloat("_SunHeight", sunHeight);
        m.SetFloat("_Clouds", cover);
        m.SetFloat("_Rotation", 0f);
        return m;
    }
}
