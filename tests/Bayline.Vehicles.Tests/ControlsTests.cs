/*
 * Tests how keys, gamepad, on-screen controls and scripted commands become the one DriverInput
 * that VehicleInput.Read returns, and how the car answers. LabWithControls adds touch controls to
 * a DriveLab; tests then press buttons directly, send pointer events through UiSystem.Current or
 * set keys on Input.State, and step the lab so the change takes effect. Input state and
 * ControlStyle are reached through statics, so tests release keys and restore settings themselves;
 * the DriveLab constructor resets only the steering style.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Xunit;

namespace Bayline.Vehicles.Tests;

public class ControlsTests
{
    /// <summary>
    /// The controls are not handed to lab.Input here, yet the tests expect them to drive the car;
    /// only the test with hidden controls assigns mobileControls itself. The tick lets the new
    /// objects run one frame before use.
    /// </summary>
    static (DriveLab lab, MobileControls controls) LabWithControls()
    {
        var lab = new DriveLab();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var controls = MobileControls.Create(canvas.transform);
        lab.Tick();
        return (lab, controls);
    }

    /// <summary>Presses the pointer on an element's centre the way a finger would, for one frame.</summary>
    static void PointerDown(Component element) => UiSystem.Current.Process(UiSystem.Current.WindowCenterOf(element), true, Array.Empty<char>());

    static void PointerUp(Component element) => UiSystem.Current.Process(UiSystem.Current.WindowCenterOf(element), false, Array.Empty<char>());

    [Fact]
    public void Gas_pressed_by_a_script_drives_exactly_like_a_finger_on_the_button()
    {
        var (byScript, scriptControls) = LabWithControls();
        scriptControls.buttons.gas.Press();
        byScript.Run(2f);
        scriptControls.buttons.gas.Release();
        byScript.Run(1f);

        // Built only after the scripted run is over, because the pointer helpers act on whatever
        // UiSystem.Current is at that moment.
        var (byFinger, fingerControls) = LabWithControls();
        PointerDown(fingerControls.buttons.gas);
        Assert.True(fingerControls.buttons.gas.isPressed);
        byFinger.Run(2f);
        PointerUp(fingerControls.buttons.gas);
        Assert.False(fingerControls.buttons.gas.isPressed);
        byFinger.Run(1f);

        Assert.True(byScript.Controller.speedKmh > 15f);
        // Compared without tolerance: both runs must receive the press and release on the same
        // frames and the simulation must repeat exactly. The speed check above rules out two cars
        // that merely stood still.
        Assert.Equal(byScript.Position, byFinger.Position);
        Assert.Equal(byScript.Controller.speed, byFinger.Controller.speed);
    }

    [Fact]
    public void Brake_button_held_at_rest_reverses_and_handbrake_button_lights_the_brakes()
    {
        var (lab, controls) = LabWithControls();

        controls.buttons.brake.Press();
        lab.Run(2f);
        Assert.True(lab.Controller.isReversing);
        // Released first, so that the brake lights are down to the handbrake and not to this
        // pedal.
        controls.buttons.brake.Release();

        controls.buttons.handbrake.Press();
        lab.Run(0.2f);
        Assert.True(lab.Controller.brakeLightsOn);
    }

    /// <summary>
    /// Only 2 shows the wheel. An unknown number such as -5 must still leave the driver with
    /// steering buttons.
    /// </summary>
    public static TheoryData<int, bool> Styles => new()
    {
        { 0, false },
        { 2, true },
        { 1, false },
        { -5, false },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Control_style_picks_the_steering_wheel_or_the_buttons(int style, bool wheelShown)
    {
        var (lab, controls) = LabWithControls();

        ControlStyle.mobileControlStyle = style;
        lab.Tick();

        Assert.Equal(wheelShown, controls.wheelGroup.activeInHierarchy);
        Assert.Equal(!wheelShown, controls.buttons.left.gameObject.activeInHierarchy);
        Assert.Equal(!wheelShown, controls.buttons.right.gameObject.activeInHierarchy);
        Assert.True(controls.buttons.gas.gameObject.activeInHierarchy);
        Assert.True(controls.buttons.brake.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Switching_to_the_wheel_lets_go_of_a_held_steering_button()
    {
        var (lab, controls) = LabWithControls();
        controls.buttons.right.Press();
        lab.Tick();
        Assert.Equal(1f, lab.Input.Read().steer);

        // This style hides the steering buttons. A hidden button can no longer be let go by the
        // player, so it must release itself or the car would keep turning.
        ControlStyle.mobileControlStyle = ControlStyle.SteeringWheel;
        lab.Tick();

        Assert.False(controls.buttons.right.isPressed);
        Assert.Equal(0f, lab.Input.Read().steer);
    }

    [Fact]
    public void Steering_wheel_dragged_clockwise_steers_right_and_springs_back_when_released()
    {
        var (lab, controls) = LabWithControls();
        ControlStyle.mobileControlStyle = ControlStyle.SteeringWheel;
        lab.Tick();
        var wheel = controls.steeringWheel;
        var ui = UiSystem.Current;
        var centre = wheel.GetComponent<UiRect>()!.ComputeBox().center;

        // Grab the top of the rim and drag it a quarter turn clockwise, to the right-hand side.
        var top = centre + new Vector2(0, -150);
        ui.Process(ui.CanvasToWindow(top), true, Array.Empty<char>());
        Assert.True(wheel.isHeld);
        // The drag goes in steps with a tick after each, like a finger moving along the rim.
        foreach (var degrees in new[] { 30f, 60f, 90f })
        {
            float r = degrees * MathF.PI / 180f;
            // Canvas y grows downwards: 0° gives (0, -150), the top of the rim, and 90° gives
            // (150, 0), its right-hand side.
            ui.Process(ui.CanvasToWindow(centre + new Vector2(MathF.Sin(r), -MathF.Cos(r)) * 150f), true, Array.Empty<char>());
            lab.Tick();
        }
        Assert.Equal(90f / wheel.maxRotation, wheel.value, 2);
        Assert.Equal(wheel.value, lab.Input.Read().steer, 3);

        // The pointer is lifted at the hub, away from the rim where it was; the wheel must let go
        // all the same.
        ui.Process(ui.CanvasToWindow(centre), false, Array.Empty<char>());
        lab.Run(0.5f);
        Assert.False(wheel.isHeld);
        Assert.Equal(0f, wheel.value);
    }

    [Fact]
    public void Keyboard_gamepad_and_script_combine_with_the_strongest_pedal_and_clamped_steering()
    {
        var lab = new DriveLab();
        var state = Input.State;

        state.SetKey(Key.W, true);
        state.SetKey(Key.D, true);
        state.gamepadSteer = 0.5f;
        lab.Input.scripted = new DriverInput(0.3f, 0.2f, 0.25f, false);
        // A held key presses the pedal gradually, so the run outlasts both the creep phase and the
        // rise to full.
        lab.Run(VehicleInput.KeyCreepSeconds + VehicleInput.KeyPedalSeconds + 0.1f);
        var combined = lab.Input.Read();
        // Pedals take the strongest source: max(1, 0.3) for gas and 0.2 from the script for the
        // brake. Steering adds up and is clamped: 1 + 0.5 + 0.25 = 1.75 becomes 1.
        Assert.Equal(new DriverInput(1f, 0.2f, 1f, false), combined);

        state.SetKey(Key.W, false);
        state.SetKey(Key.D, false);
        state.SetKey(Key.Left, true);
        state.SetKey(Key.Space, true);
        state.gamepadSteer = 0f;
        state.gamepadBrake = 0.6f;
        lab.Run(1f);
        combined = lab.Input.Read();
        // With W released the script's 0.3 gas remains, and the gamepad's 0.6 beats the script's
        // 0.2 brake. Steering is -1 + 0.25 = -0.75, and Space sets the handbrake.
        Assert.Equal(new DriverInput(0.3f, 0.6f, -0.75f, true), combined);
    }

    [Fact]
    public void Arrow_keys_drive_the_car_whatever_the_control_style()
    {
        var (lab, _) = LabWithControls();
        ControlStyle.mobileControlStyle = ControlStyle.SteeringWheel;
        Input.State.SetKey(Key.Up, true);

        lab.Run(2f);

        Assert.True(lab.Controller.speedKmh > 15f);
    }

    /// <summary>Frames as the backend runs them: the tick, then the input edges of that frame cleared.</summary>
    static void Frame(DriveLab lab, int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            lab.Tick();
            Input.State.BeginFrame();
        }
    }

    [Fact]
    public void A_quarter_second_tap_of_a_steering_key_at_speed_turns_far_less_than_full_lock_would()
    {
        // Returns the degrees turned from the start of the steering until 1.5 s after it, on a new
        // car at about 30 km/h, so the two ways of steering differ in nothing else.
        float Turn(Action<DriveLab> steer)
        {
            var lab = new DriveLab();
            lab.ReachSpeed(30f);
            lab.Input.scripted = new DriverInput(0.4f, 0f, 0f, false);
            float before = lab.Car.transform.eulerAngles.Y;
            steer(lab);
            lab.Run(1.5f);
            float turned = MathF.Abs(lab.Car.transform.eulerAngles.Y - before) % 360f;
            Input.State.SetKey(Key.D, false);
            // Takes the shorter way round the circle: from 358° to 4° the raw difference is 354°,
            // which becomes 6°.
            return MathF.Min(turned, 360f - turned);
        }

        float fullLock = Turn(lab =>
        {
            // Only the steering changes, so the 0.4 gas stays on as in the key run. Scripted
            // steering applies in full at once, while a key winds it in.
            lab.Input.scripted = lab.Input.scripted with { steer = 1f };
            lab.Run(0.25f);
            lab.Input.scripted = lab.Input.scripted with { steer = 0f };
        });
        float keyTap = Turn(lab =>
        {
            Input.State.SetKey(Key.D, true);
            lab.Run(0.25f);
            Input.State.SetKey(Key.D, false);
        });

        Assert.True(fullLock > 5f, $"full lock turned only {fullLock}°");
        Assert.True(keyTap < fullLock * 0.6f, $"a key tap turned {keyTap}°, full lock {fullLock}°");
        Assert.True(keyTap > 1f, $"a key tap turned nothing ({keyTap}°)");
    }

    [Fact]
    public void A_held_steering_key_reaches_full_lock_and_comes_back_when_let_go()
    {
        var lab = new DriveLab();
        Input.State.SetKey(Key.A, true);
        lab.Run(0.1f);
        Assert.InRange(lab.Input.Read().steer, -0.6f, -0.05f);
        // Together with the 0.1 s before, this outlasts the whole wind-in, so the value must be
        // exactly -1.
        lab.Run(VehicleInput.KeySteerInSeconds);
        Assert.Equal(-1f, lab.Input.Read().steer);

        Input.State.SetKey(Key.A, false);
        lab.Run(VehicleInput.KeySteerOutSeconds + 0.05f);
        Assert.Equal(0f, lab.Input.Read().steer);
    }

    /// <summary>
    /// The pedal waits at 0.3 for KeyCreepSeconds, then rises to 1 over KeyPedalSeconds. Halfway
    /// up, an even rise gives 0.3 + 0.7 / 2 = 0.65. The 0.32 limit leaves room for a rise that has
    /// just begun.
    /// </summary>
    public static TheoryData<float, float, float> PedalKeyHolds => new()
    {
        // seconds held, least and most pedal
        { 0.1f, 0.3f, 0.3f },
        { VehicleInput.KeyCreepSeconds, 0.3f, 0.32f },
        { VehicleInput.KeyCreepSeconds + VehicleInput.KeyPedalSeconds / 2f, 0.6f, 0.7f },
        { VehicleInput.KeyCreepSeconds + VehicleInput.KeyPedalSeconds + 0.1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(PedalKeyHolds))]
    public void A_held_gas_key_starts_on_the_creep_travel_and_reaches_the_floor_in_about_a_second(float seconds, float least, float most)
    {
        var lab = new DriveLab();
        Input.State.SetKey(Key.Up, true);
        lab.Run(seconds);
        float throttle = lab.Input.Read().throttle;
        Input.State.SetKey(Key.Up, false);
        Assert.InRange(throttle, least, most);
    }

    [Fact]
    public void Tapping_the_gas_key_creeps_while_holding_it_drives_away()
    {
        var tapped = new DriveLab();
        var start = tapped.Position;
        float fastest = 0f;
        for (int i = 0; i < 10; i++)
        {
            Input.State.SetKey(Key.Up, true);
            // The maximum starts at 0 and never falls below it, so the condition cannot hold: the
            // run lasts its full time and records the top speed. Ten rounds of 0.35 s down and
            // 0.15 s up make 5 s, as long as the two runs below.
            tapped.RunUntil(() => (fastest = MathF.Max(fastest, tapped.Controller.speed)) < 0f, 0.35f);
            Input.State.SetKey(Key.Up, false);
            tapped.RunUntil(() => (fastest = MathF.Max(fastest, tapped.Controller.speed)) < 0f, 0.15f);
        }

        var held = new DriveLab();
        Input.State.SetKey(Key.Up, true);
        held.Run(5f);
        Input.State.SetKey(Key.Up, false);

        var floored = new DriveLab();
        // The script floors the pedal at once, which gives the yardstick for how little the key's
        // gradual press may cost.
        floored.Hold(new DriverInput(1f, 0f, 0f, false), 5f);

        Assert.InRange(fastest, 0.2f, 2.2f);
        Assert.InRange(Vector3.Distance(start, tapped.Position), 0.3f, 6f);
        Assert.True(held.Controller.speed > floored.Controller.speed * 0.8f, $"held {held.Controller.speed} m/s, floored {floored.Controller.speed} m/s");
    }

    [Fact]
    public void A_pedal_key_that_brakes_presses_fully_at_once_and_the_brake_key_reverses_at_a_creep()
    {
        var lab = new DriveLab();
        lab.ReachSpeed(30f);
        Input.State.SetKey(Key.Down, true);
        // At speed this key brakes, so one frame must give the full pedal, without the creep
        // phase.
        lab.Tick();
        Assert.Equal(1f, lab.Input.Read().brake);
        lab.RunUntil(() => lab.Controller.isReversing, 10f);
        Assert.True(lab.Controller.isReversing);
        lab.Run(VehicleInput.KeyCreepSeconds);
        Assert.InRange(-lab.Controller.speed, 0.1f, 2.2f);

        Input.State.SetKey(Key.Down, false);
        // The car is still rolling backwards, so the gas key acts as a brake and again has to
        // reach 1 in one frame.
        Input.State.SetKey(Key.Up, true);
        lab.Tick();
        var command = lab.Input.Read();
        Input.State.SetKey(Key.Up, false);
        Assert.Equal(1f, command.throttle);
    }

    [Fact]
    public void The_on_screen_wheel_turns_with_the_steering_keys_without_adding_to_their_steering()
    {
        var (lab, controls) = LabWithControls();
        ControlStyle.mobileControlStyle = ControlStyle.SteeringWheel;
        Input.State.SetKey(Key.Right, true);
        lab.Run(0.2f);

        float steer = lab.Input.Read().steer;
        Assert.InRange(steer, 0.2f, 0.8f);
        Assert.Equal(steer * controls.steeringWheel.maxRotation, controls.steeringWheel.rotation, 0.1f);
        // The wheel shows the keys' steering in its rotation, but its own value stays 0; otherwise
        // the same steering would be added twice.
        Assert.Equal(0f, controls.steeringWheel.value);

        Input.State.SetKey(Key.Right, false);
        lab.Run(0.5f);
        Assert.Equal(0f, controls.steeringWheel.rotation);
    }

    public static TheoryData<TouchControls, bool, bool> TouchSettings => new()
    {
        // setting, shown after a driving key, shown again after a click
        { TouchControls.Auto, false, true },
        { TouchControls.On, true, true },
        { TouchControls.Off, false, false },
    };

    [Theory]
    [MemberData(nameof(TouchSettings))]
    public void The_touch_buttons_hide_after_a_key_and_return_on_a_click_as_the_setting_says(TouchControls setting, bool afterKey, bool afterClick)
    {
        var (lab, controls) = LabWithControls();
        ControlStyle.touchControls = setting;
        Frame(lab);
        // Held before the key arrives, so that hiding the buttons has something to let go.
        controls.buttons.gas.Press();

        Input.State.SetKey(Key.Up, true);
        Frame(lab, 2);
        Input.State.SetKey(Key.Up, false);
        Frame(lab);
        Assert.Equal(afterKey, controls.touchGroup.activeInHierarchy);
        // Buttons that go away let go: nothing stays held while hidden.
        if (setting == TouchControls.Auto) Assert.False(controls.buttons.gas.isPressed);

        UiSystem.Current.Tap(new Vector2(960, 100));
        Frame(lab);
        Assert.Equal(afterClick, controls.touchGroup.activeInHierarchy);
        // Only the touch group may be hidden. An inactive root would silence keys and gamepad too
        // when it is wired to the input, as the next test shows.
        Assert.True(controls.gameObject.activeInHierarchy);
        // The setting is static and DriveLab does not reset it, so it is put back for later tests.
        ControlStyle.touchControls = TouchControls.Auto;
    }

    [Fact]
    public void Keys_and_gamepad_move_nothing_while_the_wired_controls_are_hidden()
    {
        var (lab, controls) = LabWithControls();
        // Wiring the controls explicitly makes their visibility a switch for the whole input:
        // while they are inactive, Read must return None whatever is held.
        lab.Input.mobileControls = controls;
        controls.gameObject.SetActive(false);
        Input.State.SetKey(Key.Up, true);
        Input.State.SetKey(Key.Right, true);
        Input.State.gamepadThrottle = 1f;
        var start = lab.Position;

        lab.Run(2f);
        Assert.True(Vector3.Distance(start, lab.Position) < 0.05f, $"the car moved to {lab.Position}");
        Assert.Equal(DriverInput.None, lab.Input.Read());

        // The keys are still down, so showing the controls is enough to set the car moving without
        // a new press.
        controls.gameObject.SetActive(true);
        lab.Run(2f);
        Assert.True(lab.Controller.speedKmh > 15f);
        Input.State.gamepadThrottle = 0f;
    }
}
