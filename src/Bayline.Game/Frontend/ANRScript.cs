using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>Puts the time scale back to 1 when the app returns to the foreground after an outside page.</summary>
/// <remarks>
/// The handlers that open an outside page freeze the game (time scale 0) and rely on the app being
/// paused and resumed by the page. On the desktop a browser may open without the game window ever
/// losing focus, which would leave the game frozen for good: when no pause arrives within
/// <see cref="FocusGraceSeconds"/> real seconds of the page opening, the game counts as resumed.
/// Every scene carries one.
/// </remarks>
public sealed class ANRScript : Behaviour
{
    /// <summary>Real seconds after an outside page opens within which the window must lose focus.</summary>
    public const float FocusGraceSeconds = 3f;

    /// <inheritdoc/>
    protected override void Update()
    {
        var watch = OutsidePageWatch.Current;
        if (!watch.PendingFor(FocusGraceSeconds)) return;
        watch.Clear();
        Time.timeScale = 1f;
    }

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        // The page took the foreground: from now on only the real return unfreezes the game.
        OutsidePageWatch.Current.Clear();
        if (!paused) Time.timeScale = 1f;
    }
}
