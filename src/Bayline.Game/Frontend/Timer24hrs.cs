using System.Collections;
using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>The daily reward: claimable 24 hours after the last claim (at once on a fresh install), paying more each day for six days.</summary>
/// <remarks>
/// When the next reward falls due is kept in "SavedDate" as local clock text (see
/// <see cref="DateTimeExtension"/>). A due reward is made claimable once per opening of the
/// screen: "once" guards the raise of "Rewardscore", the day number of the reward waiting.
/// The countdown ticks once a second of game time, but each tick reads the wall clock.
/// </remarks>
public sealed class Timer24hrs : Behaviour
{
    /// <summary>Cash paid on reward days 1 to 6.</summary>
    public static readonly IReadOnlyList<int> Payouts = [2500, 3500, 4000, 5500, 6950, 7900];

    /// <summary>Minutes from a claim to the next reward.</summary>
    public const double ClaimIntervalMinutes = 1440;

    /// <summary>Status line while the next reward is not due.</summary>
    public const string NotYetText = "No Reward Yet!!";

    /// <summary>Status line while a reward is due.</summary>
    public const string ClaimText = "Claim Your Reward!!";

    /// <summary>Status line.</summary>
    public Text txt_timer = null!;
    /// <summary>Countdown to the next reward, hours:minutes:seconds without leading zeros.</summary>
    public Text txt_timer1 = null!;

    float rewards;

    /// <summary>The six claim buttons; position k − 1 belongs to reward day k.</summary>
    public GameObject[] buttons = [];
    /// <summary>Shows "coins" after each claim.</summary>
    public Text highscoretext = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        StartCoroutine(CheckTimer());
        rewards = Prefs.GetFloat(Keys.Rewardscore);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Prefs.GetFloat(Keys.Rewards) != 1f) return;
        for (int day = 1; day <= Payouts.Count; day++)
            if (rewards == day) buttons[day - 1].SetActive(true);
    }

    /// <summary>Pays the waiting reward of the current day and starts the next 24 hours.</summary>
    public void ClaimReward()
    {
        // A second press before the buttons hide (two clicks in one frame) finds nothing waiting.
        bool waiting = Prefs.GetFloat(Keys.Rewards) == 1f;
        Prefs.SetInt(Keys.Once, 0);
        for (int day = 1; day <= Payouts.Count; day++)
        {
            if (rewards != day || !waiting) continue;
            Cash.Add(Payouts[day - 1]);
            Prefs.SetFloat(Keys.Rewards, 0f);
        }
        highscoretext.text = Prefs.GetInt(Keys.Coins).ToString(CultureInfo.InvariantCulture);
        Time.localNow.AddMinutes(ClaimIntervalMinutes).SaveDate(Keys.SavedDate);
        StopAllCoroutines();
        StartCoroutine(CheckTimer());
    }

    IEnumerator CheckTimer()
    {
        DateTime SavedTime = DateTimeExtension.GetSavedDate(Keys.SavedDate);
        TimeSpan RemaningTime = SavedTime - Time.localNow;
        if (RemaningTime.TotalMinutes > 0)
        {
            txt_timer.text = NotYetText;
            foreach (var button in buttons) button.SetActive(false);
        }
        else
        {
            txt_timer.text = ClaimText;
            if (Prefs.GetInt(Keys.Once) == 0)
            {
                Prefs.SetInt(Keys.Once, 1);
                Prefs.SetFloat(Keys.Rewards, 1f);
                rewards = Prefs.GetFloat(Keys.Rewardscore) + 1f;
                Prefs.SetFloat(Keys.Rewardscore, rewards);
            }
        }
        while (RemaningTime.TotalMinutes > 0)
        {
            RemaningTime = SavedTime - Time.localNow;
            txt_timer1.text = Countdown(RemaningTime);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Hours, minutes and seconds components of <paramref name="left"/> as "23:5:9"; whole days are not shown, and a span that ran out shows 0:0:0.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Create(CultureInfo.InvariantCulture, $"{left.Hours}:{left.Minutes}:{left.Seconds}");
    }
}
