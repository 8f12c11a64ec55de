/*
 * Checks that the ready-made sky materials carry the properties the sky shader needs, with values
 * in range, and that each call builds its own material. The theory turns a name into a sky through
 * Make.
 */
using Bayline.Content.Kit;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Content.Tests.Kit;

public class SkiesTests
{
    public static TheoryData<string> Names => new() { "Day", "Dusk", "Menu" };

    /// <summary>
    /// Names outside Day and Dusk fall through to the menu sky, so a new name needs its own arm
    /// here.
    /// </summary>
    static Material Make(string name) => name switch
    {
        "Day" => Skies.Day(),
        "Dusk" => Skies.Dusk(),
        _ => Skies.Menu(),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sky_carries_every_property_the_sky_shader_reads(string name)
    {
        var sky = Make(name);

        foreach (var property in new[] { "_SkyTop", "_SkyHorizon", "_Ground", "_SunColor", "_CloudColor", "_SunHeight", "_Clouds", "_Rotation" })
            Assert.True(sky.HasProperty(property), $"{name} lacks {property}");
        Assert.StartsWith("Sky/", sky.name);
        Assert.Equal(0f, sky.GetFloat("_Rotation"));
        Assert.InRange(sky.GetFloat("_SunHeight"), 0f, 90f);
        Assert.InRange(sky.GetFloat("_Clouds"), 0f, 1f);
    }

    [Fact]
    public void Each_call_gives_a_new_sky_so_turning_one_leaves_the_others_alone()
    {
        var first = Skies.Day();
        var second = Skies.Day();

        // Were the material cached and shared, this turn would show up in the second sky as 90.
        first.SetFloat("_Rotation", 90f);

        Assert.Equal(0f, second.GetFloat("_Rotation"));
        Assert.NotEqual(Skies.Day().GetColor("_SkyHorizon"), Skies.Dusk().GetColor("_SkyHorizon"));
    }
}
