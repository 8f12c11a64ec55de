/*
 * Checks that a trigger axis from −1 to 1 maps to 0 to 1, so 0.6 gives 0.8, but reads 0 until a
 * reading near −1 has armed it.
 */
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

public class GamepadTriggerTests
{
    [Theory]
    [InlineData(new[] { 0f, 0f, 0f }, 0f)]
    [InlineData(new[] { -1f, 0f }, 0.5f)]
    [InlineData(new[] { -1f, 1f }, 1f)]
    [InlineData(new[] { 0f, -1f, -1f }, 0f)]
    [InlineData(new[] { 0.4f, -0.95f, 0.6f }, 0.8f)]
    public void A_trigger_counts_only_after_it_was_seen_at_rest(float[] readings, float last)
    {
        bool armed = false;
        float value = 0f;
        foreach (var axis in readings) value = InputBridge.Trigger(axis, ref armed);

        Assert.Equal(last, value, 3);
    }
}
