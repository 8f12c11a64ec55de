using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Shows the player's speed in km/h and the gear in use: D driving forward, R in reverse.</summary>
public sealed class Speedometer : Behaviour
{
    /// <summary>The car shown.</summary>
    public CarController car = null!;
    /// <summary>The speed's number.</summary>
    public Text speed = null!;
    /// <summary>The gear letter.</summary>
    public Text gear = null!;

    int shownSpeed = -1;
    bool shownReverse;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        int kmh = (int)MathF.Round(MathF.Abs(car.speedKmh));
        if (kmh != shownSpeed)
        {
            shownSpeed = kmh;
            speed.text = kmh.ToString(CultureInfo.InvariantCulture);
        }
        if (car.isReversing != shownReverse || gear.text.Length == 0)
        {
            shownReverse = car.isReversing;
            gear.text = shownReverse ? "R" : "D";
        }
    }
}
