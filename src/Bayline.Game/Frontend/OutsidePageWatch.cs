using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>
/// Remembers when the game last handed the player to an outside page with the game frozen, so that
/// <see cref="ANRScript"/> can unfreeze it when the window never lost focus. One per runtime.
/// </summary>
public sealed class OutsidePageWatch
{
    /// <summary>The current runtime's watch.</summary>
    public static OutsidePageWatch Current => Runtime.Current.Module<OutsidePageWatch>();

    /// <summary>Real seconds since app start at which the page was opened, or null when nothing is pending.</summary>
    public double? openedAt { get; private set; }

    /// <summary>Records that a page was opened now.</summary>
    public void MarkOpened() => openedAt = Runtime.Current.Clock.UnscaledTime;

    /// <summary>Forgets the pending page: the app did lose focus, or the game was unfrozen.</summary>
    public void Clear() => openedAt = null;

    /// <summary>True when a page was opened at least <paramref name="seconds"/> real seconds ago and is still pending.</summary>
    public bool PendingFor(double seconds) =>
        openedAt is { } at && Runtime.Current.Clock.UnscaledTime - at + 1e-6 >= seconds;
}
