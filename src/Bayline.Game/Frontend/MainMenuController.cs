using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>The main menu.</summary>
public class MainMenuController : Behaviour
{
    /// <summary>A reward for a watched rewarded video waits to be paid in the main menu. False at app start.</summary>
    public static bool rewardedvedioAd;
}
