/*
 * Exercises the sandbox scene through the same input state and pointer processing that the UI and
 * the car read, instead of scripted driver input. Sandbox starts a fresh harness with a stored
 * control style and loads the scene; PointerFrame and HoldKey then feed input and advance frames.
 * The tests check the results in the log, the car's movement, the visible controls and the mirror
 * camera.
 */
using System.Numerics;
using Bayline.Content.Scenes;
using Bayline.Engine.Audio;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class SandboxSceneTests
{
    /// <summary>
    /// The control style is stored before the scene loads, so the controls are built from it. The
    /// window size is fixed first as well, because the tests work with window points.
    /// </summary>
    static GameHarness Sandbox(int controlKey = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Control, controlKey);
        var harness = GameHarness.Start(store: store);
        UiSystem.Current.SetWindowSize(1280, 720);
        harness.Load(SandboxScene.Name);
        return harness;
    }

    /// <summary>One frame with the pointer held (or not) at a window point, as the backend delivers it.</summary>
    static void PointerFrame(GameHarness harness, Vector2 point, bool down)
    {
        // The pointer is processed before the frame runs, so that frame already sees the new press
        // or release.
        UiSystem.Current.Process(point, down, Array.Empty<char>());
        harness.Frames(1);
    }

    static void HoldKey(GameHarness harness, Key key, double seconds)
    {
        Input.State.SetKey(key, true);
        harness.Seconds(seconds);
        // BeginFrame comes before the release, so the key going up belongs to a new input frame
        // and not to the one in which it was held.
        Input.State.BeginFrame();
        Input.State.SetKey(key, false);
        harness.Frames(1);
    }

    [Fact]
    public void Clicking_the_log_button_logs_a_line_and_plays_the_click()
    {
        var harness = Sandbox();
        var button = harness.Find("LogButton").GetComponent<Button>()!;
        var point = UiSystem.Current.WindowCenterOf(button);
        // The scene logs the button's centre in whole window units. A centre of (640, 360) gives
        // "sandbox: button at 640 360", whatever the machine's culture.
        Assert.Contains(FormattableString.Invariant($"sandbox: button at {point.X:0} {point.Y:0}"), harness.Log);

        // A click takes two frames, one with the pointer down and one with it up over the same
        // button.
        PointerFrame(harness, point, true);
        PointerFrame(harness, point, false);

        Assert.Single(harness.Log, l => l == "sandbox: button clicked");
        var click = harness.Find("SandboxCanvas").GetComponent<AudioSource>()!;
        Assert.Equal(1, click.playCount);
        Assert.Same(Bayline.Content.Kit.SoundBank.Click, click.clip);
    }

    [Fact]
    public void Holding_the_gas_key_drives_the_car_forward_and_the_readout_shows_its_speed()
    {
        var harness = Sandbox();
        var car = harness.Find<CarController>();
        // The car gets a second to settle on the ground, so that this movement is not counted as
        // driving.
        harness.Seconds(1);
        var start = car.transform.position;

        Input.State.SetKey(Key.Up, true);
        harness.Seconds(1.5);

        var moved = car.transform.position - start;
        // The car starts out facing -Z, so driving forward lowers Z, and X may drift by half a
        // metre at most.
        Assert.True(moved.Z < -1f, $"the car moved {moved}");
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.5f);
        var readout = harness.Find("SpeedText").GetComponent<Text>()!;
        // The readout shows the speed without its sign, in whole km/h. The next check rules out a
        // match between two zeros.
        Assert.Equal(FormattableString.Invariant($"{MathF.Abs(car.speedKmh):0} km/h"), readout.text);
        Assert.NotEqual("0 km/h", readout.text);
        var hum = car.GetComponent<AudioSource>()!;
        Assert.True(hum.isPlaying);
        Assert.True(hum.pitch > 0.9f, $"engine hum pitch {hum.pitch} at {car.speedKmh:0} km/h");

        // The gas is released before P is pressed, so the two keys do not mix.
        Input.State.BeginFrame();
        Input.State.SetKey(Key.Up, false);
        HoldKey(harness, Key.P, 0.1);
        Assert.Contains(harness.Log, l => l.StartsWith("sandbox: car at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Holding_the_on_screen_gas_pedal_drives_the_car()
    {
        var harness = Sandbox();
        var car = harness.Find<CarController>();
        harness.Seconds(1);
        var start = car.transform.position;
        var gas = UiSystem.Current.WindowCenterOf(harness.Find("Gas").GetComponent<UiRect>()!);

        // The pedal has to be held by sending the pointer again before each of the 90 frames; the
        // final call lets it go.
        for (int i = 0; i < 90; i++) PointerFrame(harness, gas, true);
        PointerFrame(harness, gas, false);

        Assert.True(car.transform.position.Z < start.Z - 1f, $"the car stands at {car.transform.position}");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void On_screen_controls_follow_the_stored_control_style(int control, bool wheel)
    {
        var harness = Sandbox(control);

        var controls = harness.Find<MobileControls>();
        // Style 0 shows the steering buttons and style 1 the wheel, and the two groups must not
        // show together.
        Assert.Equal(wheel, controls.wheelGroup.activeInHierarchy);
        Assert.Equal(!wheel, controls.steerButtons.activeInHierarchy);
    }

    [Fact]
    public void The_mirror_inset_shows_what_a_camera_looking_back_from_the_car_draws()
    {
        var harness = Sandbox();
        var car = harness.Find<CarController>();

        var inset = harness.Find("MirrorView").GetComponent<RawImage>()!;
        // The mirror is recognised as the one camera that draws into a texture. Another camera
        // with a target texture would break Single.
        var mirror = harness.FindAll<Camera>().Single(c => c.targetTexture is not null);
        Assert.Same(mirror.targetTexture, inset.renderTexture);
        Assert.True(Vector3.Dot(mirror.transform.forward, car.transform.forward) < -0.9f);
        // The second camera must not take the place of the main one.
        Assert.Same(harness.Find("Main Camera").GetComponent<Camera>(), Camera.main);
    }
}
