/*
 * Covers the two ways a notice changes what the player sees: a banner posted from a worker thread,
 * and the privacy summary on the splash scene. The inbox delegate only queues the message, and the
 * next frame on the game's own thread builds the banner and writes the log.
 */
using Bayline.Content.Scenes;
using Bayline.Engine.UI;
using Bayline.Testing;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

/// <summary>Notices about this run reach the window: from another thread, and in the consent text when progress cannot be kept.</summary>
public class NoticeTests
{
    [Fact]
    public void A_notice_posted_from_another_thread_shows_in_the_window_on_the_next_frame()
    {
        var game = GameHarness.Start("MainMenu");
        var post = NoticeBanner.Inbox();
        var worker = new Thread(() => post("The page could not be opened.", "url: the detail"));
        worker.Start();
        // Joining first makes sure the post has finished, so the missing banner below shows that
        // it waits for a frame and not that the worker was slow.
        worker.Join();
        Assert.Null(game.TryFind(NoticeBanner.Name));

        game.Frames(1);

        var banner = game.Find(NoticeBanner.Name);
        Assert.True(banner.activeInHierarchy);
        Assert.Equal("The page could not be opened.", banner.GetComponentInChildren<Text>()!.text);
        Assert.Contains(game.Log, l => l == "notice: The page could not be opened.");
        Assert.Contains(game.Log, l => l == "url: the detail");
        Assert.True(banner.GetComponentInChildren<Text>()!.shrinkToFit);
    }

    [Theory]
    [InlineData(false, SplashScene.PrivacySummary)]
    [InlineData(true, SplashScene.PrivacySummaryInMemory)]
    public void The_consent_text_promises_saving_only_when_progress_is_kept(bool inMemoryOnly, string summary)
    {
        var game = GameHarness.Start();
        // Shown before the splash scene loads, so that the summary is already chosen with
        // progressInMemoryOnly in force.
        if (inMemoryOnly) NoticeBanner.Show("The data folder could not be created, so progress will not be saved.", progressInMemoryOnly: true);
        game.Load("SplashScene");

        Assert.Equal(summary, game.Find("Summary").GetComponent<Text>()!.text);
    }
}
