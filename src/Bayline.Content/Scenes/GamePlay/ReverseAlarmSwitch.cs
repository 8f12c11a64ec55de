using Bayline.Engine.Core;
using Bayline.Game.Modes.Parking;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Sounds the level manager's reverse alarm while the player's car reverses, and stops it when it stops reversing.</summary>
public sealed class ReverseAlarmSwitch : Behaviour
{
    /// <summary>The manager whose alarm handlers are called.</summary>
    public ParkingLevelManager manager = null!;
    /// <summary>The car watched.</summary>
    public CarController car = null!;

    bool sounding;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool reversing = car.isReversing && car.gameObject.activeInHierarchy;
        if (reversing == sounding) return;
        sounding = reversing;
        if (reversing) manager.reveralaram();
        else manager.reveralaramoff();
    }
}
