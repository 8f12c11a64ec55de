namespace Bayline.Game.Platform;

/// <summary>The one rule for an outside address the game opens: the settings file and the opener both judge by it.</summary>
public static class WebAddress
{
    /// <summary>What an acceptable address is, in words for messages.</summary>
    public const string Rule = "an absolute http or https address with a host and no spaces or control characters";

    /// <summary>True when <paramref name="value"/> follows <see cref="Rule"/>; <paramref name="uri"/> is then the parsed address.</summary>
    public static bool TryParse(string? value, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(value)) return false;
        foreach (char c in value)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(value, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>True when <paramref name="value"/> follows <see cref="Rule"/>.</summary>
    public static bool IsAcceptable(string? value) => TryParse(value, out _);
}
