/*
 * Checks how far down the picture the sky is shaded, as a share of its height from the top.
 */
using System.Numerics;
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class SkyBandTests
{
    static ViewSetup Pitched(float degrees)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        return new ViewSetup(Vector3.Zero, Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.UnitX, 60f, 0.1f, 1000f);
    }

    /// <summary>
    /// Positive pitch looks up. With a 60° view, level sight puts the horizon at 0.5; at 40° even
    /// the bottom edge looks 10° above it, so the band fills the picture, and at −70° none is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.8f)]
    [InlineData(-10f, 0.3f, 0.6f)]
    [InlineData(-70f, 0f, 0f)]
    [InlineData(40f, 1f, 1f)]
    [InlineData(89f, 1f, 1f)]
    public void Sky_is_shaded_down_to_a_little_below_the_horizon_only(float pitch, float lowest, float highest)
    {
        const int height = 720;

        float bottom = SkyRenderer.BandBottom(Pitched(pitch), 16f / 9f, height);

        Assert.InRange(bottom / height, lowest, highest);
    }
}
