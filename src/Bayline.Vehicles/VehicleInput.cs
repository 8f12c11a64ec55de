using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Vehicles;

/// <summary>Combines every source of driving commands for the car on the same object.</summary>
/// <remarks>
/// Sources, all live at once: keyboard (the <see cref="DrivingKeys"/>: by default W/S or Up/Down,
/// A/D or Left/Right, Space for the handbrake), the gamepad fields of the input state, the scene's on-screen controls (found by
/// themselves unless <see cref="mobileControls"/> is set) and <see cref="scripted"/>, which a bot
/// or a script sets. A car that only a script drives (<see cref="readsDevices"/> false) hears
/// nothing of the player's keys, pad or screen. Throttle and brake take the strongest source;
/// steering adds them up and clamps; the handbrake is on when any source holds it. Steering keys
/// ease in and out over a few tenths of a second, as a hand turns a wheel, and the on-screen wheel
/// shows where they have got to. The pedal keys press their pedal in the same way: a tap or a short
/// hold is the pedal's first travel, which asks for a creep, and held on it goes down to the floor
/// over a second. A pedal key that brakes (the brake going forward, the gas in reverse) presses fully at once. With <see cref="mobileControls"/> set, the keyboard and gamepad
/// drive only while those controls are shown (their root active) and none of <see cref="blockers"/>
/// shows: a panel that hides the controls, or one that stands over them, stops the keys too.
/// </remarks>
public sealed class VehicleInput : Behaviour
{
    /// <summary>Commands set by a script or a test bot; they stay until changed.</summary>
    public DriverInput scripted;

    /// <summary>The on-screen controls to read; when null, the scene's live controls are used.</summary>
    public MobileControls? mobileControls;

    /// <summary>Panels behind which the keyboard and gamepad do not drive, though the on-screen controls may still show under them.</summary>
    public GameObject[] blockers = [];

    /// <summary>When false the keyboard, gamepad and on-screen controls are ignored (an attract-mode car, a computer-driven car).</summary>
    public bool readsDevices = true;

    /// <summary>Steering keys reach full lock in this many seconds.</summary>
    public const float KeySteerInSeconds = 0.6f;

    /// <summary>Let go, steering keys come back to the centre in this many seconds.</summary>
    public const float KeySteerOutSeconds = 0.25f;

    /// <summary>A pedal key held this long stays on the pedal's first travel (a creep).</summary>
    public const float KeyCreepSeconds = 0.4f;

    /// <summary>Held on past the creep, a pedal key reaches the floor in this many seconds more.</summary>
    public const float KeyPedalSeconds = 0.8f;

    float keySteer;
    float gasHeld, brakeHeld;
    CarController? car;

    /// <summary>The combined commands of this moment.</summary>
    public DriverInput Read()
    {
        float throttle = scripted.throttle;
        float brake = scripted.brake;
        float steer = scripted.steer;
        bool handbrake = scripted.handbrake;
        if (DevicesDrive)
        {
            var state = Input.State;
            if (DrivingKeys.IsDown(state, DrivingAction.Gas)) throttle = MathF.Max(throttle, Reversing ? 1f : KeyPedal(gasHeld));
            if (DrivingKeys.IsDown(state, DrivingAction.Brake)) brake = MathF.Max(brake, Reversing ? KeyPedal(brakeHeld) : 1f);
            steer += keySteer;
            handbrake |= DrivingKeys.IsDown(state, DrivingAction.Handbrake) || state.gamepadHandbrake;
            throttle = MathF.Max(throttle, state.gamepadThrottle);
            brake = MathF.Max(brake, state.gamepadBrake);
            steer += state.gamepadSteer;
        }
        var controls = readsDevices ? Controls : null;
        if (controls is not null && controls.gameObject.activeInHierarchy)
        {
            var b = controls.buttons;
            if (b.gas.isPressed) throttle = 1f;
            if (b.brake.isPressed) brake = 1f;
            handbrake |= b.handbrake.isPressed;
            steer += controls.steer;
        }
        return new DriverInput(throttle, brake, steer, handbrake).Clamped();
    }

    /// <summary>Eases the key steering towards the keys held, once per physics step, and shows it on the on-screen wheel.</summary>
    protected override void FixedUpdate()
    {
        var state = Input.State;
        float held = 0f;
        if (DevicesDrive)
        {
            if (DrivingKeys.IsDown(state, DrivingAction.Right)) held += 1f;
            if (DrivingKeys.IsDown(state, DrivingAction.Left)) held -= 1f;
        }
        // Towards a lock at the in rate; back towards (and through) the centre at the out rate.
        bool outward = held != 0f && (keySteer == 0f || MathF.Sign(held) == MathF.Sign(keySteer));
        float rate = outward ? 1f / KeySteerInSeconds : 1f / KeySteerOutSeconds;
        float step = rate * Time.fixedDeltaTime;
        keySteer = MathF.Abs(held - keySteer) <= step ? held : keySteer + MathF.Sign(held - keySteer) * step;
        gasHeld = DevicesDrive && DrivingKeys.IsDown(state, DrivingAction.Gas) ? gasHeld + Time.fixedDeltaTime : 0f;
        brakeHeld = DevicesDrive && DrivingKeys.IsDown(state, DrivingAction.Brake) ? brakeHeld + Time.fixedDeltaTime : 0f;
        // A car only a script drives leaves the player's on-screen wheel alone.
        if (readsDevices && Controls is { } controls) controls.steeringWheel.echo = DevicesDrive ? keySteer + state.gamepadSteer : 0f;
    }

    /// <summary>How far a pedal key held for <paramref name="seconds"/> presses its pedal: the first travel at once, the floor later.</summary>
    static float KeyPedal(float seconds) =>
        MathF.Min(1f, CarController.CreepTravel + MathF.Max(0f, seconds - KeyCreepSeconds) / KeyPedalSeconds * (1f - CarController.CreepTravel));

    bool Reversing => (car ??= GetComponent<CarController>()) is { isReversing: true };

    MobileControls? Controls => IsLive(mobileControls) ? mobileControls : Runtime.Current.Module<LiveControls>().Current;

    bool DevicesDrive => readsDevices && (!IsLive(mobileControls) || mobileControls!.gameObject.activeInHierarchy) && !Blocked;

    bool Blocked
    {
        get
        {
            foreach (var panel in blockers)
                if (IsLive(panel) && panel.activeInHierarchy) return true;
            return false;
        }
    }
}
