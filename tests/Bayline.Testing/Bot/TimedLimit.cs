namespace Bayline.Testing.Bot;

/// <summary>How a timed level's limit relates to the test driver's times: tight enough that the clock matters, loose enough to finish.</summary>
/// <remarks>
/// Each time runs from the scene's first frame to the car standing in the bay. Every vehicle
/// keeps at least a quarter of the limit, and the limit is at most 1.6 times any vehicle's time.
/// Limits are whole or half seconds.
/// </remarks>
public static class TimedLimit
{
    /// <summary>The largest share of the limit a driver's time may use.</summary>
    public const double MaxShareUsed = 0.75;

    /// <summary>The most the limit may be, as a multiple of a driver's time.</summary>
    public const double MaxOverTime = 1.6;

    /// <summary>The lowest and highest limit the <paramref name="times"/> allow, seconds.</summary>
    public static (double low, double high) Range(IReadOnlyCollection<double> times) => (times.Max() / MaxShareUsed, times.Min() * MaxOverTime);

    /// <summary>True when <paramref name="limit"/> suits every one of <paramref name="times"/>.</summary>
    public static bool Fits(IReadOnlyCollection<double> times, double limit)
    {
        var (low, high) = Range(times);
        return limit >= low && limit <= high;
    }

    /// <summary>The half second nearest the middle of the allowed range, or null when no half second lies in it.</summary>
    public static double? Suggest(IReadOnlyCollection<double> times)
    {
        var (low, high) = Range(times);
        double first = Math.Ceiling(low * 2) / 2, last = Math.Floor(high * 2) / 2;
        if (first > last) return null;
        return Math.Clamp(Math.Round((low + high)), first * 2, last * 2) / 2;
    }
}
