using Bayline.Engine.Core;
using Bayline.Game.Platform;

namespace Bayline.Game.Frontend;

/// <summary>Opens outside pages through the platform's URL opener, with or without freezing the game.</summary>
public static class OutsidePage
{
    /// <summary>Opens <paramref name="address"/>; the game runs on.</summary>
    public static void Open(string address) => PlatformServices.Urls.Open(address);

    /// <summary>Opens <paramref name="address"/>, then sets the time scale to 0 until the app comes back (see <see cref="ANRScript"/>).</summary>
    public static void OpenAndFreeze(string address)
    {
        Open(address);
        Time.timeScale = 0f;
        OutsidePageWatch.Current.MarkOpened();
    }
}
