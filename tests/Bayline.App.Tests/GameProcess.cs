using System.Diagnostics;
using System.Text;

namespace Bayline.App.Tests;

/// <summary>The built game running as a child process, its output gathered; killed at dispose if still running.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();
    readonly StringBuilder errors = new();

    GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { lock (output) if (e.Data is not null) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (errors) if (e.Data is not null) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the game with <paramref name="arguments"/>; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    /// <remarks>
    /// A runner started as a background job begins with Ctrl+C ignored, and a child inherits that;
    /// env puts every signal back to its default before it becomes the game (same process id), so
    /// the signal tests see the game's own handling, however the tests were started.
    /// </remarks>
    /// <param name="program">The program beside the tests to start: the game, or a probe that runs it.</param>
    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string program = "bayline")
    {
        var start = new ProcessStartInfo("env")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--default-signal");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>The process id.</summary>
    public int Id => process.Id;

    /// <summary>Everything written to standard output so far.</summary>
    public string Output { get { lock (output) return output.ToString(); } }

    /// <summary>Everything written to standard error so far.</summary>
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits for the game to end (failing the test after <paramref name="seconds"/>); returns its exit code.</summary>
    public int WaitForExit(double seconds = 60)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException($"the game still ran after {seconds} s; output:\n{Output}\nerrors:\n{Errors}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until <paramref name="condition"/> holds, failing the test if the game ends first or after <paramref name="seconds"/>.</summary>
    public void WaitUntil(Func<bool> condition, string what, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (process.HasExited) throw new InvalidOperationException($"the game ended (code {process.ExitCode}) before {what}; output:\n{Output}\nerrors:\n{Errors}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no {what} after {seconds} s; output:\n{Output}\nerrors:\n{Errors}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends a POSIX signal, as a terminal's Ctrl+C (2) or a polite kill (15) would.</summary>
    public void Signal(int number)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { $"-{number}", process.Id.ToString() }, UseShellExecute = false })!;
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
