using Bayline.Engine.Input;

namespace Bayline.Vehicles;

/// <summary>Per-runtime memory of whether the player last drove with keys or a gamepad, or last clicked or touched the screen.</summary>
internal sealed class DevicePresence
{
    static readonly DrivingAction[] Driving = [DrivingAction.Gas, DrivingAction.Brake, DrivingAction.Left, DrivingAction.Right, DrivingAction.Handbrake];

    int pointerPresses;

    /// <summary>True after a driving key or the gamepad was used, until the next pointer press.</summary>
    public bool devicesInUse { get; private set; }

    /// <summary>Takes in this moment's keys and gamepad, and the UI system's count of pointer presses.</summary>
    public void Observe(InputState input, int pointerPressCount)
    {
        if (pointerPressCount != pointerPresses)
        {
            pointerPresses = pointerPressCount;
            devicesInUse = false;
        }
        foreach (var action in Driving)
            if (DrivingKeys.WasPressed(input, action)) devicesInUse = true;
        if (input.gamepadSteer != 0f || input.gamepadThrottle > 0f || input.gamepadBrake > 0f || input.gamepadHandbrake) devicesInUse = true;
    }
}
