/*
 * Checks how ShadowCascade cuts the view into depth slices and fits a box, seen from the sun,
 * around each. Splits gives the far end of every slice, SliceSphere a sphere around one slice, and
 * Fit the box whose matrix, texel size, centre and Sees test are examined here. The tests rebuild
 * the slice's corners and sphere on their own, then check that the box holds them, keeps casters
 * towards the sun, and moves in whole texels with an unchanging size.
 */
using System.Numerics;
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class ShadowCascadeTests
{
    const int MapSize = 1024;

    /// <summary>
    /// Yaw and pitch are in radians but the field of view is in degrees. With both angles zero the
    /// view looks along −Z.
    /// </summary>
    static ViewSetup View(Vector3 position, float yaw, float pitch, float fieldOfView = 60f)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        return new ViewSetup(position, Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitX, rotation), fieldOfView, 0.3f, 500f);
    }

    /// <summary>
    /// The expected ends agree with 95 % geometric and 5 % even spacing, counted from a near
    /// distance of at least 1. For 1 to 100 in two slices: 0.95 × 10 + 0.05 × 50.5 = 12.025.
    /// </summary>
    public static TheoryData<float, float, float[]> SplitCases => new()
    {
        // near, far -> where each slice ends
        { 0.1f, 110f, [12.739f, 110f] },
        { 1f, 100f, [12.025f, 100f] },
        { 0.3f, 50f, [4.367f, 14.577f, 50f] },
        { 5f, 5.5f, [5.24f, 5.5f] },
    };

    [Theory]
    [MemberData(nameof(SplitCases))]
    public void The_view_splits_into_a_short_near_slice_and_longer_ones_ending_at_the_far_distance(float near, float far, float[] expected)
    {
        var ends = new float[expected.Length];
        ShadowCascade.Splits(near, far, ends);
        for (int i = 0; i < ends.Length; i++) Assert.Equal(expected[i], ends[i], 0.01f);
        for (int i = 1; i < ends.Length; i++) Assert.True(ends[i] > ends[i - 1]);
    }

    public static TheoryData<string, ViewSetup, float, float, float, Vector3> Views => new()
    {
        // what, view, aspect, slice from, slice to, sun direction
        { "chase camera, near slice", View(new(3, 2, 10), -0.3f, -0.2f), 16f / 9f, 0.3f, 13f, new(-0.4f, -1f, -0.3f) },
        { "chase camera, far slice", View(new(3, 2, 10), -0.3f, -0.2f), 16f / 9f, 13f, 110f, new(-0.4f, -1f, -0.3f) },
        { "top-down view, sun straight down", View(new(-40, 30, 5), 0f, -MathF.PI / 2f + 0.01f), 4f / 3f, 0.3f, 40f, new(0f, -1f, 0f) },
        { "narrow view far from the origin, low sun", View(new(900, 1.5f, -700), 2f, 0f, 30f), 21f / 9f, 10f, 110f, new(1f, -0.15f, 0.2f) },
    };

    /// <summary>
    /// Yields the eight corners of the slice. The field of view is the full vertical angle, so π /
    /// 360 both halves it and turns degrees into radians; the aspect widens only the sideways
    /// offset.
    /// </summary>
    static IEnumerable<Vector3> Corners(ViewSetup view, float aspect, float from, float to)
    {
        float tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        foreach (float d in new[] { from, to })
            foreach (int sx in new[] { -1, 1 })
                foreach (int sy in new[] { -1, 1 })
                    yield return view.Position + view.Forward * d + view.Right * (sx * d * tan * aspect) + view.Up * (sy * d * tan);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_fitted_box_holds_the_whole_slice_of_the_view(string what, ViewSetup view, float aspect, float from, float to, Vector3 sun)
    {
        var cascade = ShadowCascade.Fit(view, aspect, from, to, sun, MapSize);
        foreach (var corner in Corners(view, aspect, from, to))
        {
            // There is no divide by W, so the check expects a parallel projection, with depth
            // running from −1 to 1 like X and Y.
            var clip = Vector4.Transform(new Vector4(corner, 1f), cascade.ViewProjection);
            Assert.True(MathF.Abs(clip.X) <= 1f && MathF.Abs(clip.Y) <= 1f && MathF.Abs(clip.Z) <= 1f, $"{what}: {corner} lands at {clip}");
            // A radius of zero makes the sphere a single point, so Sees gets no slack.
            Assert.True(cascade.Sees(new Vector4(corner, 0f)), what);
        }
        // Across the sun's view a texel is the box's width over the map's.
        var (_, radius) = ShadowCascade.SliceSphere(view.FieldOfView, aspect, from, to);
        // The box may be up to 1 % wider than the sphere, but not narrower.
        Assert.InRange(cascade.Texel * MapSize, 2f * radius, 2f * radius * 1.01f);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Casters_between_the_slice_and_the_sun_count_and_those_beyond_do_not(string what, ViewSetup view, float aspect, float from, float to, Vector3 sun)
    {
        var cascade = ShadowCascade.Fit(view, aspect, from, to, sun, MapSize);
        var (axis, radius) = ShadowCascade.SliceSphere(view.FieldOfView, aspect, from, to);
        var centre = view.Position + view.Forward * axis;
        var towardsSun = -Vector3.Normalize(sun);
        // The box is lengthened by CasterReach on the sun's side only: a unit sphere at nine
        // tenths of it counts, while 10 m past it, or 10 m behind the slice, does not.
        Assert.True(cascade.Sees(new Vector4(centre + towardsSun * (radius + ShadowCascade.CasterReach * 0.9f), 1f)), what);
        Assert.False(cascade.Sees(new Vector4(centre + towardsSun * (radius + ShadowCascade.CasterReach + 10f), 1f)), what);
        Assert.False(cascade.Sees(new Vector4(centre - towardsSun * (radius + 10f), 1f)), what);
        // With the sun nearly overhead the cross product with Y would vanish and could not be
        // normalised, so X stands in.
        var across = Vector3.Normalize(Vector3.Cross(towardsSun, MathF.Abs(towardsSun.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY));
        Assert.False(cascade.Sees(new Vector4(centre + across * (radius * 1.2f + 5f), 1f)), what);
        // Same centre as the miss above, but this sphere reaches back to 1.2r + 5 − (0.2r + 6) = r
        // − 1, just inside the box.
        Assert.True(cascade.Sees(new Vector4(centre + across * (radius * 1.2f + 5f), radius * 0.2f + 6f)), what);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.6f, 0.3f, -0.8f)]
    public void A_moving_camera_moves_the_box_by_whole_texels_and_small_moves_leave_it_still(float dx, float dy, float dz)
    {
        var sun = new Vector3(-0.4f, -1f, -0.3f);
        var start = View(new(3, 2, 10), -0.3f, -0.2f);
        var first = ShadowCascade.Fit(start, 16f / 9f, 0.3f, 21f, sun, MapSize);
        float texel = first.Texel;
        // A twentieth of a texel per frame, so a hundred frames travel five texels.
        var step = Vector3.Normalize(new Vector3(dx, dy, dz)) * (texel / 20f);
        var previous = first;
        int moves = 0;
        for (int i = 1; i <= 100; i++)
        {
            var cascade = ShadowCascade.Fit(start with { Position = start.Position + step * i }, 16f / 9f, 0.3f, 21f, sun, MapSize);
            Assert.Equal(texel, cascade.Texel);
            // Measured in texels, the centre's shift must be whole on both axes; a fraction would
            // make shadow edges crawl as the camera moves.
            var shift = (cascade.Centre - previous.Centre) / texel;
            Assert.Equal(MathF.Round(shift.X), shift.X, 0.01f);
            Assert.Equal(MathF.Round(shift.Y), shift.Y, 0.01f);
            Assert.InRange(MathF.Abs(shift.X) + MathF.Abs(shift.Y), 0f, 2.01f);
            if (shift != Vector2.Zero) moves++;
            previous = cascade;
        }
        // Five texels travelled: the box steps a few times, not at every one of the hundred frames.
        Assert.InRange(moves, 1, 12);
    }

    [Fact]
    public void Turning_the_camera_in_place_keeps_the_texel_size()
    {
        var sun = new Vector3(-0.4f, -1f, -0.3f);
        // Distinct compares floats exactly, so the size must come out bit for bit the same in all
        // twelve directions, which holds only if it does not depend on where the camera looks.
        var texels = Enumerable.Range(0, 12)
            .Select(i => ShadowCascade.Fit(View(new(3, 2, 10), i * 0.5f, -0.1f * (i % 4)), 16f / 9f, 0.3f, 21f, sun, MapSize).Texel)
            .Distinct();
        Assert.Single(texels);
    }
}
