using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Precision;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Fills the parking slider over the parking wait while its panel shows, so the player sees how long to wait; the panel goes when the level's end panel comes.</summary>
public sealed class SliderFill : Behaviour
{
    /// <summary>The slider filled.</summary>
    public Slider slider = null!;

    /// <summary>The panels that end the wait (complete, fail): the slider hides when one shows.</summary>
    public GameObject[] endPanels = [];

    float elapsed;

    /// <inheritdoc/>
    protected override void Update()
    {
        elapsed += Time.deltaTime;
        slider.value = elapsed / playermodetwoscript.ParkWait;
        foreach (var panel in endPanels)
            if (panel.activeSelf) gameObject.SetActive(false);
    }
}
