using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Vehicle;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The nitro's speed panel: the player vehicle's speed in km/h and a bar filling towards its top speed.</summary>
public sealed class NitroSpeedPanel : Behaviour
{
    /// <summary>The number.</summary>
    public Text readout = null!;

    /// <summary>The bar, filled by the share of top speed.</summary>
    public Image bar = null!;

    CarController? car;
    int shown = -1;

    /// <inheritdoc/>
    protected override void Start() => car = PlayerVehicles.Find()?.GetComponent<CarController>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (car is null || !car.isAlive) return;
        float kmh = MathF.Abs(car.speedKmh);
        int whole = (int)MathF.Round(kmh);
        // Only a changed number is written, so a steady speed makes no new text.
        if (whole != shown)
        {
            shown = whole;
            readout.text = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        bar.fillAmount = Math.Clamp(kmh / MathF.Max(car.design.topSpeedKmh, 1f), 0f, 1f);
    }
}
