using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Modes.OpenMap;

/// <summary>Shows the player's cash, read from the saved game every frame and written out when it changes.</summary>
public sealed class CashText : Behaviour
{
    /// <summary>The text that shows it.</summary>
    public Text text = null!;

    int? shown;

    /// <inheritdoc/>
    protected override void Update()
    {
        int cash = Prefs.GetInt(Keys.TotalCash);
        if (cash == shown) return;
        shown = cash;
        text.text = Cash.Shown(cash);
    }
}
