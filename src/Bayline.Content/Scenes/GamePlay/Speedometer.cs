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
    /// <summary>The meter's visible chip: hidden while <see cref="boostPanel"/> shows.</summary>
    public GameObject face = null!;
    /// <summary>The nitro's speed panel, which takes the meter's place while it shows; null without nitro.</summary>
    public GameObject? boostPanel;

    int shownSpeed = -1;
    bool shownReverse;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        // One speed on screen at a time: the nitro panel stands where the meter is.
        bool boosting = boostPanel is not null && boostPanel.activeSelf;
        if (face.activeSelf == boosting) face.SetActive(!boosting);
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
