using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Raylib_cs;
using Xunit;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib.Tests;

/// <summary>The lit shader's snow, drawn for real: the cover on level ground follows "_SnowAmount".</summary>
/// <remarks>Needs a display (on a machine without one, run under Xvfb); without one there is nothing to draw on and the test passes untried.</remarks>
public class SnowCoverTests
{
    [Fact]
    public void Level_ground_whitens_with_the_amount_and_a_fifth_of_snow_is_far_from_white()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return;
        SetConfigFlags(ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(160, 120, "snow");
        try
        {
            var runtime = EmptyScene.Start();
            var eye = new GameObject("Eye");
            eye.transform.position = new Vector3(0f, 4f, 0f);
            eye.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            eye.AddComponent<Rendering.Camera>().fieldOfView = 40f;
            var ground = new GameObject("Ground");
            ground.transform.localScale = new Vector3(40f, 1f, 40f);
            var renderer = ground.AddComponent<MeshRenderer>();
            renderer.shape = PrimitiveShape.Plane;
            renderer.material = new Rendering.Material("Ground", new Rendering.Color(0.2f, 0.2f, 0.2f, 1f));
            RenderSettings.ambientMode = AmbientMode.Flat;
            RenderSettings.ambientSkyColor = Rendering.Color.white;
            using var frame = new FrameRenderer(_ => { }, multisampled: false, UiFontFiles.None);

            float Whiteness(float amount)
            {
                renderer.material.SetFloat("_SnowAmount", amount);
                float value = 0f;
                frame.Draw(runtime, 160, 120, () =>
                {
                    var shot = LoadImageFromScreen();
                    var pixel = GetImageColor(shot, shot.Width / 2, shot.Height / 2);
                    value = (pixel.R + pixel.G + pixel.B) / 3f;
                    UnloadImage(shot);
                });
                return value;
            }

            float bare = Whiteness(0f), fifth = Whiteness(0.2f), half = Whiteness(0.5f), full = Whiteness(1f);
            string seen = $"bare {bare}, 0.2 {fifth}, 0.5 {half}, 1 {full}";
            Assert.True(bare < fifth && fifth < half && half < full, seen);
            // The light and the tone curve make brightness grow faster than the cover, so the
            // check is the order and that a fifth of snow is still far from a white field.
            Assert.True((fifth - bare) / (full - bare) < 0.7f, seen);
        }
        finally
        {
            CloseWindow();
        }
    }
}
