/*
 * Checks that the static Prefs calls act on the store of the Runtime constructed last. Values are
 * written through one runtime, then a second takes over, after which Prefs no longer sees them and
 * Save reaches the second store alone.
 */
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Xunit;

namespace Bayline.Game.Tests.State;

public class PrefsTests
{
    [Fact]
    public void Prefs_read_and_write_the_current_runtimes_store()
    {
        var first = new MemorySettingsStore();
        // The instance is discarded because constructing it is what points Prefs at this store.
        _ = new Runtime(first);
        Prefs.SetInt(Keys.Lv(3), 1);
        Prefs.SetFloat(Keys.Music, 1f);
        Prefs.SetString(Keys.PlayerName, "Ada");

        Assert.Equal(1, first.GetInt("Lv3"));
        Assert.Equal(0, Prefs.GetInt(Keys.LvT(3)));
        Assert.Equal(1f, Prefs.GetFloat(Keys.Music));
        Assert.Equal("Ada", Prefs.GetString(Keys.PlayerName));

        var second = new MemorySettingsStore();
        _ = new Runtime(second);
        Assert.Equal(0, Prefs.GetInt(Keys.Lv(3)));
        Assert.False(Prefs.HasKey(Keys.PlayerName));
        Assert.Null(Prefs.GetString(Keys.Tag, null));
        Prefs.Save();
        Assert.Equal(1, second.SaveCount);
        Assert.Equal(0, first.SaveCount);
    }
}
