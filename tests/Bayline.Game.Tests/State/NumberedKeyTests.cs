/*
 * Pins numbered keys to a prefix followed directly by the number, without padding or separator (7
 * gives "Lv7", 100 gives "Lv100"), since saves are looked up by this exact text.
 */
using Bayline.Game.State;
using Xunit;

namespace Bayline.Game.Tests.State;

public class NumberedKeyTests
{
    [Theory]
    [InlineData(0, "Lv0", "LvT0", "gun0")]
    [InlineData(1, "Lv1", "LvT1", "gun1")]
    [InlineData(7, "Lv7", "LvT7", "gun7")]
    [InlineData(12, "Lv12", "LvT12", "gun12")]
    [InlineData(20, "Lv20", "LvT20", "gun20")]
    [InlineData(100, "Lv100", "LvT100", "gun100")]
    public void Numbered_keys_are_prefix_and_plain_decimal_digits(int n, string lv, string lvt, string gun)
    {
        Assert.Equal(lv, Keys.Lv(n));
        Assert.Equal(lvt, Keys.LvT(n));
        Assert.Equal(gun, Keys.Gun(n));
    }
}
