/*
 * Checks the layout of the GamePlay canvas: none of the three checkpoint messages may cover a
 * countdown text, chip or button in the list. The theory runs once per neighbour and compares
 * computed boxes, so nothing has to be on screen at the time.
 */
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Testing;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class GamePlayHudTests
{
    // A failure right after a checkpoint starts the countdown while the checkpoint's message still shows.
    public static TheoryData<string> Neighbours => new(
        "GetReady", "Text3", "Text2", "Text1", "Go",
        "LevelChip", "ChanceChip", "ReplayInLevelButton", "ReplayButton", "PauseButton", "ViewButton", "ControlStyleButton",
        "GearUpButton", "GearDownButton");

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_checkpoint_message_covers_none_of_the_countdown_or_the_top_bar(string neighbour)
    {
        GameHarness.Start("GamePlay");
        var hud = GameObject.Find("GameCanvas")!.GetComponentsInChildren<UiRect>(includeInactive: true);
        // Inactive objects are included so that hidden texts are found, and Single fails if a name
        // is missing or used twice.
        UiBox Box(string name) => hud.Single(r => r.gameObject.name == name).ComputeBox();

        var other = Box(neighbour);
        foreach (var message in new[] { "CheckpointMessage1", "CheckpointMessage2", "CheckpointMessage3" })
        {
            // The comparisons are strict, so boxes that share just an edge pass: one ending at x =
            // 100 does not overlap one starting at 100.
            var box = Box(message);
            bool overlap = box.x < other.x + other.width && other.x < box.x + box.width
                && box.y < other.y + other.height && other.y < box.y + box.height;
            Assert.False(overlap, $"{message} at {box} overlaps {neighbour} at {other}");
        }
    }
}
