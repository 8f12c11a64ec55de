using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>Keeps the daily reward's row of day cards in step with the saved reward state: the claimable day lit, claimed days ticked.</summary>
/// <remarks>
/// Only shows: the claim buttons and the saved keys belong to <see cref="Timer24hrs"/>. A day is
/// claimed when a later reward has come due, or when it is the last to come due and "Rewards"
/// says it was paid.
/// </remarks>
public sealed class RewardDayCards : Behaviour
{
    /// <summary>The claim buttons of days 1 to 6 (the reward timer's).</summary>
    public GameObject[] claimButtons = [];
    /// <summary>The glow of each day's card, shown while its claim button is.</summary>
    public GameObject[] glows = [];
    /// <summary>The tick of each day's card, shown once it was claimed.</summary>
    public GameObject[] ticks = [];

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        float reached = Prefs.GetFloat(Keys.Rewardscore);
        bool waiting = Prefs.GetFloat(Keys.Rewards) == 1f;
        for (int i = 0; i < ticks.Length; i++)
        {
            int day = i + 1;
            glows[i].SetActive(claimButtons[i].activeSelf);
            ticks[i].SetActive(day < reached || (day == reached && !waiting));
        }
    }
}
