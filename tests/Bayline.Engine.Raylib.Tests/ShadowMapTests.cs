using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Raylib_cs;
using Xunit;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib.Tests;

/// <summary>
/// The sun's shadow map, drawn for real: a 2 m cube on a wide lot seen from straight above, the
/// sun shining down at 45° towards +X, so the cube's shadow covers the ground from x = 1 to x = 3.
/// </summary>
/// <remarks>Needs a display (on a machine without one, run under Xvfb); without one there is nothing to draw on and the tests pass untried.</remarks>
public class ShadowMapTests
{
    const int Size = 200;
    // The eye is 12 m above the ground with a 60° view: pixels per metre on the ground, and the centre.
    static readonly float PerMetre = Size / 2f / (12f * MathF.Tan(MathF.PI / 6f));

    static bool HasDisplay => OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is not null;

    sealed class Lot : IDisposable
    {
        public readonly Runtime Runtime;
        public readonly FrameRenderer Frame;
        public readonly GameObject Cube;

        public Lot()
        {
            SetConfigFlags(ConfigFlags.HiddenWindow);
            SetTraceLogLevel(TraceLogLevel.Warning);
            InitWindow(Size, Size, "shadows");
            Runtime = EmptyScene.Start();
            var eye = new GameObject("Eye");
            eye.transform.position = new Vector3(0f, 12f, 0f);
            eye.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            eye.AddComponent<Rendering.Camera>().fieldOfView = 60f;
            var ground = new GameObject("Ground");
            ground.transform.localScale = new Vector3(60f, 1f, 60f);
            Paint(ground.AddComponent<MeshRenderer>(), PrimitiveShape.Plane);
            Cube = new GameObject("Cube");
            Cube.transform.position = new Vector3(0f, 1f, 0f);
            Cube.transform.localScale = new Vector3(2f);
            Paint(Cube.AddComponent<MeshRenderer>(), PrimitiveShape.Box);
            var light = Runtime.Module<RenderState>();
            light.sunDirection = Vector3.Normalize(new Vector3(1f, -1f, 0f));
            RenderSettings.ambientMode = AmbientMode.Flat;
            RenderSettings.ambientSkyColor = new Rendering.Color(0.3f, 0.3f, 0.3f, 1f);
            var graphics = Runtime.Module<GraphicsSettings>();
            graphics.SetAntiAliasing(AntiAliasing.Off);
            graphics.SetShadowMode(ShadowMode.Map);
            Frame = new FrameRenderer(_ => { }, multisampled: false, UiFontFiles.None);
        }

        static void Paint(MeshRenderer renderer, PrimitiveShape shape)
        {
            renderer.shape = shape;
            renderer.material = new Rendering.Material("Grey", new Rendering.Color(0.5f, 0.5f, 0.5f, 1f));
        }

        /// <summary>Draws a frame and reads the grey level of each ground point (x, z in metres) asked for.</summary>
        public float[] Draw(params (float X, float Z)[] points)
        {
            var values = new float[points.Length];
            Frame.Draw(Runtime, Size, Size, () =>
            {
                var shot = LoadImageFromScreen();
                for (int i = 0; i < points.Length; i++)
                {
                    var (x, y) = Pixel(points[i].X, points[i].Z);
                    var c = GetImageColor(shot, x, y);
                    values[i] = (c.R + c.G + c.B) / 3f;
                }
                UnloadImage(shot);
            });
            return values;
        }

        public void Dispose()
        {
            Frame.Dispose();
            CloseWindow();
        }
    }

    // Looking straight down, screen right is +X and screen up is −Z.
    static (int X, int Y) Pixel(float x, float z) => ((int)MathF.Round(Size / 2f + x * PerMetre), (int)MathF.Round(Size / 2f + z * PerMetre));

    [Fact]
    public void The_cube_shadows_the_ground_from_its_foot_to_the_shadow_s_end_and_the_lit_ground_shows_no_acne()
    {
        if (!HasDisplay) return;
        using var lot = new Lot();
        // In shadow: by the foot, in the middle, near the end; in sun: behind the cube, past the end, a strip of open ground.
        var strip = Enumerable.Range(0, 40).Select(i => (-6.5f + i * 0.1f, -4f)).ToArray();
        var v = lot.Draw([(1.2f, 0f), (2f, 0.5f), (2.75f, -0.5f), (-2.5f, 0f), (3.6f, 0f), .. strip]);
        string seen = $"shadow {v[0]}, {v[1]}, {v[2]}; sun {v[3]}, {v[4]}; strip {string.Join(' ', v[5..])}";

        float lit = v[3];
        Assert.True(v[0] < lit * 0.75f && v[1] < lit * 0.75f && v[2] < lit * 0.75f, seen);
        Assert.True(MathF.Abs(v[4] - lit) < lit * 0.08f, seen);
        // Acne is a speckle of self-shadow: on lit ground next pixels would differ by far more than the light's slow change.
        for (int i = 6; i < v.Length; i++) Assert.True(MathF.Abs(v[i] - v[i - 1]) <= 3f, seen);
        Assert.True(v[5..].Min() > lit * 0.9f, seen);
    }

    [Fact]
    public void Off_and_the_soft_blobs_draw_no_map_and_leave_the_sunny_side_as_bright_as_the_rest()
    {
        if (!HasDisplay) return;
        using var lot = new Lot();
        var graphics = lot.Runtime.Module<GraphicsSettings>();
        foreach (var mode in new[] { ShadowMode.Off, ShadowMode.Blobs })
        {
            graphics.SetShadowMode(mode);
            var v = lot.Draw((2.5f, 0f), (-2.5f, 0f));
            Assert.Equal(0, lot.Frame.ShadowDrawCalls);
            Assert.True(MathF.Abs(v[0] - v[1]) < v[1] * 0.08f, $"{mode}: where the map would shadow {v[0]}, in the sun {v[1]}");
        }
    }

    public static TheoryData<string, float, float, bool> Casters => new()
    {
        // what stands where (x, z), whether the pass draws
        { "the cube beside the eye", 0f, 0f, true },
        { "the cube just outside the view, its shadow in it", -8.5f, 0f, true },
        { "the cube far beyond the shadows' reach", 900f, 900f, false },
        { "the cube far off on the sun's side", -400f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Casters))]
    public void The_pass_draws_only_casters_inside_the_sun_s_box_and_nothing_at_all_for_an_empty_one(string what, float x, float z, bool draws)
    {
        if (!HasDisplay) return;
        using var lot = new Lot();
        lot.Cube.transform.position = new Vector3(x, 1f, z);
        lot.Draw();
        if (draws) Assert.True(lot.Frame.ShadowDrawCalls > 0 && lot.Frame.ShadowTriangles >= 12, what);
        else Assert.Equal((0, 0L), (lot.Frame.ShadowDrawCalls, lot.Frame.ShadowTriangles));

        // The ground alone casts nothing: with the cube gone the pass is empty wherever it stood.
        lot.Cube.SetActive(false);
        lot.Draw();
        Assert.Equal((0, 0L), (lot.Frame.ShadowDrawCalls, lot.Frame.ShadowTriangles));
    }
}
