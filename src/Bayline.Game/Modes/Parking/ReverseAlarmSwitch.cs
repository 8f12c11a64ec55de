using Bayline.Engine.Core;
using Bayline.Vehicles;

namespace Bayline.Game.Modes.Parking;

/// <summary>Sounds the level manager's reverse alarm while the player's car reverses, and stops it when it stops reversing.</summary>
public sealed class ReverseAlarmSwitch : Behaviour
{
    /// <summary>The manager's handler that plays the alarm.</summary>
    public Action alarmOn = () => { };
    /// <summary>The manager's handler that stops it.</summary>
    public Action alarmOff = () => { };
    /// <summary>The car watched.</summary>
    public CarController car = null!;

    bool sounding;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool reversing = car.isReversing && car.gameObject.activeInHierarchy;
        if (reversing == sounding) return;
        sounding = reversing;
        if (reversing) alarmOn();
        else alarmOff();
    }
}
