using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Modes;

/// <summary>Offers "Show me" on the fail panel once the player has failed the level twice in this run of the game.</summary>
public sealed class DemoOffer : Behaviour
{
    /// <summary>Failures of one level after which the demonstration is offered.</summary>
    public const int OfferAfter = 2;

    /// <summary>The mode played.</summary>
    public GameMode mode = null!;
    /// <summary>The fail panel; each time it shows counts one failure.</summary>
    public GameObject failPanel = null!;
    /// <summary>The "Show me" button, hidden until offered.</summary>
    public GameObject showMeButton = null!;

    bool failShown;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool shown = failPanel.activeInHierarchy;
        if (shown && !failShown && !Demonstration.running)
        {
            int failures = Demonstration.CountFailure(mode, Prefs.GetInt(mode.LevelKey!));
            showMeButton.SetActive(failures >= OfferAfter);
        }
        failShown = shown;
    }

    /// <summary>The "Show me" button: the level loads again, driven by the game.</summary>
    public void ShowMe()
    {
        if (!SceneLeave.Begin()) return;
        showMeButton.SetActive(false);
        Demonstration.Start(mode);
    }
}
