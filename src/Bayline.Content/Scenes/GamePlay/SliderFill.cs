using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Precision;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Fills the parking slider over the parking wait while its panel shows, so the player sees how long to wait.</summary>
public sealed class SliderFill : Behaviour
{
    /// <summary>The slider filled.</summary>
    public Slider slider = null!;

    float elapsed;

    /// <inheritdoc/>
    protected override void Update()
    {
        elapsed += Time.deltaTime;
        slider.value = elapsed / playermodetwoscript.ParkWait;
    }
}
