using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Modes.OpenMap;

/// <summary>Shows the player's cash, read from the saved game every frame.</summary>
public sealed class CashText : Behaviour
{
    /// <summary>The text that shows it.</summary>
    public Text text = null!;

    /// <inheritdoc/>
    protected override void Update() => text.text = Prefs.GetInt(Keys.TotalCash).ToString("N0", CultureInfo.InvariantCulture);
}
