/*
 * Builds the daily reward panel as a tree of UI objects and wires it to two scripts on the panel
 * itself, Timer24hrs and RewardDayCards. Build sizes the scripts' arrays from the number of
 * payouts, then calls Card once per payout to create that day's visuals and store them at the
 * matching index. Glows, ticks and claim buttons are all created hidden, so what a day shows
 * depends on later activation through those arrays. The returned timer also holds the coin, status
 * and countdown texts.
 */
using System.Globalization;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Content.Scenes;

/// <summary>The main menu's daily reward panel: a row of six day cards with their amounts, the status line and a large countdown.</summary>
internal static class DailyRewardPanel
{
    /// <summary>The panel's size on the 1920×1080 reference.</summary>
    public static readonly System.Numerics.Vector2 Size = new(420, 260);

    const float CardWidth = 62, CardHeight = 92, CardGap = 5.6f;

    /// <summary>Builds the panel at <paramref name="place"/> under <paramref name="parent"/> with its timer and card view.</summary>
    public static Timer24hrs Build(Transform parent, UiPlacement place)
    {
        var panel = UiKit.Panel(parent, "DailyReward", place, Palette.PanelDark.WithAlpha(0.88f), 26);
        panel.GetComponent<UiImage>()!.outline = Palette.Gold.WithAlpha(0.6f);
        var t = panel.transform;
        var timer = panel.AddComponent<Timer24hrs>();
        var cards = panel.AddComponent<RewardDayCards>();

        UiKit.Label(t, "Title", "DAILY REWARD", UiPlacement.At(UiAnchor.TopLeft, new(130, 28), new(240, 40)), 30, Palette.Gold,
            TextAlignment.Left, bold: true);
        var coin = UiKit.Image(t, "CoinIcon", UiPlacement.At(UiAnchor.TopRight, new(-120, 28), new(28, 28)), Palette.Gold, 14);
        coin.GetComponent<UiRect>()!.raycastTarget = false;
        timer.highscoretext = UiKit.Label(t, "CoinsText", "0", UiPlacement.At(UiAnchor.TopRight, new(-56, 28), new(90, 36)), 28,
            Palette.TextLight, TextAlignment.Left, bold: true);

        int days = Timer24hrs.Payouts.Count;
        timer.buttons = new GameObject[days];
        // Both scripts hold the same array, so each button Card stores through timer.buttons is
        // visible to the card view too.
        cards.claimButtons = timer.buttons;
        cards.glows = new GameObject[days];
        cards.ticks = new GameObject[days];
        // There is one gap fewer than cards: six payouts give 6 × 62 + 5 × 5.6 = 400, which fits
        // the 420-wide panel, while a seventh would need 467.6.
        float rowWidth = days * CardWidth + (days - 1) * CardGap;
        for (int i = 0; i < days; i++)
        {
            // Centres the row on the panel; with six cards the centres run from -169 to 169 in
            // steps of 67.6.
            float x = -rowWidth / 2 + CardWidth / 2 + i * (CardWidth + CardGap);
            Card(t, i, x, timer, cards);
        }

        timer.txt_timer = UiKit.Label(t, "StatusText", Timer24hrs.ClaimText, UiPlacement.At(UiAnchor.Bottom, new(0, -86), new(400, 34)), 26,
            Palette.TextLight, bold: true);
        timer.txt_timer1 = UiKit.Label(t, "CountdownText", "", UiPlacement.At(UiAnchor.Bottom, new(0, -38), new(400, 64)), 60,
            Palette.Gold, bold: true);
        return timer;
    }

    /// <summary>
    /// Fills slot index of the glow, tick and button arrays, so Build must allocate them before
    /// calling this.
    /// </summary>
    static void Card(Transform panel, int index, float x, Timer24hrs timer, RewardDayCards cards)
    {
        int day = index + 1;
        var at = new System.Numerics.Vector2(x, -16);
        // Eight units larger than the card in both directions and on the same centre, which leaves
        // a 4-unit rim on each side.
        var glow = UiKit.Image(panel, $"RewardGlow{day}", UiPlacement.At(UiAnchor.Center, at, new(CardWidth + 8, CardHeight + 8)), Palette.Gold, 14);
        glow.GetComponent<UiRect>()!.raycastTarget = false;
        cards.glows[index] = glow.gameObject;

        var card = UiKit.Image(panel, $"RewardDay{day}", UiPlacement.At(UiAnchor.Center, at, new(CardWidth, CardHeight)), Palette.Panel, 12);
        card.GetComponent<UiRect>()!.raycastTarget = false;
        var c = card.transform;
        UiKit.Label(c, "Day", $"DAY {day}", UiPlacement.At(UiAnchor.Top, new(0, 16), new(CardWidth, 24)), 17, Palette.TextMuted, bold: true);
        var coin = UiKit.Image(c, "Coin", UiPlacement.At(UiAnchor.Center, new(0, -2), new(26, 26)), Palette.Gold, 13);
        coin.outline = Palette.AccentDark;
        coin.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(c, "Amount", Timer24hrs.Payouts[index].ToString(CultureInfo.InvariantCulture),
            UiPlacement.At(UiAnchor.Bottom, new(0, -18), new(CardWidth, 26)), 21, Palette.TextDark, bold: true);

        // A child of the card that fills it, so it hides and moves with the card.
        var tick = UiKit.Image(c, "Tick", UiPlacement.Fill(), Palette.Success, 12);
        tick.GetComponent<UiRect>()!.raycastTarget = false;
        UiKit.Label(tick.transform, "Mark", "✓", UiPlacement.At(UiAnchor.Center, new(0, -6), new(CardWidth, 50)), 46, Palette.TextLight, bold: true);
        // Repeats the day because the tick's fill lies over the card's own day label.
        UiKit.Label(tick.transform, "Day", $"DAY {day}", UiPlacement.At(UiAnchor.Bottom, new(0, -16), new(CardWidth, 24)), 17,
            Palette.TextLight, bold: true);
        cards.ticks[index] = tick.gameObject;
        tick.gameObject.SetActive(false);

        // Sits 30 units below the card's centre, over the amount. At 66 wide on a 67.6 pitch,
        // neighbouring buttons stay 1.6 apart. Every day uses the same handler, which is given no
        // day number here.
        var claim = UiKit.Button(panel, $"ClaimButton{day}", "CLAIM", UiPlacement.At(UiAnchor.Center, at + new System.Numerics.Vector2(0, 30), new(CardWidth + 4, 34)),
            timer.ClaimReward, ButtonStyle.Success, 17);
        timer.buttons[index] = claim.gameObject;
        claim.gameObject.SetActive(false);
        glow.gameObject.SetActive(false);
    }
}
