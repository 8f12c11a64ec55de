using System.Diagnostics;

namespace Bayline.Engine.Raylib;

/// <summary>Asks fontconfig which font file serves a pattern, never waiting longer than <see cref="Limit"/>.</summary>
/// <remarks>A slow or hung font cache must not hold up the start: past the limit the lookup is killed and the built-in font serves.</remarks>
static class FontLookup
{
    /// <summary>The longest the game waits for one lookup.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

    /// <summary>The TrueType or OpenType file for <paramref name="pattern"/>, or null when fontconfig is missing, finds nothing or is too slow.</summary>
    /// <param name="pattern">A fontconfig pattern such as "sans:bold".</param>
    /// <param name="program">The lookup program (tests pass a stand-in).</param>
    public static string? Find(string pattern, string program = "fc-match")
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        if (process is null) return null;
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit) || !output.Wait(Limit))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            var path = output.Result.Trim();
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
    }
}
