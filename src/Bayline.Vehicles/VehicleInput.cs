using Bayline.Engine.Core;
using Bayline.Engine.Input;

namespace Bayline.Vehicles;

/// <summary>Combines every source of driving commands for the car on the same object.</summary>
/// <remarks>
/// Sources, all live at once: keyboard (W/S or Up/Down, A/D or Left/Right, Space for the
/// handbrake), the gamepad fields of the input state, the scene's on-screen controls (found by
/// themselves unless <see cref="mobileControls"/> is set) and <see cref="scripted"/>, which a bot
/// or a script sets. A car that only a script drives (<see cref="readsDevices"/> false) hears
/// nothing of the player's keys, pad or screen. Throttle and brake take the strongest source; steering adds them up and
/// clamps; the handbrake is on when any source holds it.
/// </remarks>
public sealed class VehicleInput : Behaviour
{
    /// <summary>Commands set by a script or a test bot; they stay until changed.</summary>
    public DriverInput scripted;

    /// <summary>The on-screen controls to read; when null, the scene's live controls are used.</summary>
    public MobileControls? mobileControls;

    /// <summary>When false the keyboard, gamepad and on-screen controls are ignored (an attract-mode car, a computer-driven car).</summary>
    public bool readsDevices = true;

    /// <summary>The combined commands of this moment.</summary>
    public DriverInput Read()
    {
        float throttle = scripted.throttle;
        float brake = scripted.brake;
        float steer = scripted.steer;
        bool handbrake = scripted.handbrake;
        if (readsDevices)
        {
            var state = Input.State;
            if (state.IsDown(Key.W) || state.IsDown(Key.Up)) throttle = 1f;
            if (state.IsDown(Key.S) || state.IsDown(Key.Down)) brake = 1f;
            if (state.IsDown(Key.D) || state.IsDown(Key.Right)) steer += 1f;
            if (state.IsDown(Key.A) || state.IsDown(Key.Left)) steer -= 1f;
            handbrake |= state.IsDown(Key.Space) || state.gamepadHandbrake;
            throttle = MathF.Max(throttle, state.gamepadThrottle);
            brake = MathF.Max(brake, state.gamepadBrake);
            steer += state.gamepadSteer;
        }
        var controls = !readsDevices ? null : EngineObject.IsLive(mobileControls) ? mobileControls : Runtime.Current.Module<LiveControls>().Current;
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
}
