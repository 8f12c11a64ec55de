using Bayline.Engine.Core;
using Bayline.Engine.Files;

namespace Bayline.App;

/// <summary>Copies every line of the engine log to a file, so a player can send it with a bug report.</summary>
/// <remarks>
/// Each start begins a new file and keeps the two before it as bayline.log.1 and bayline.log.2, so
/// the stack of a crash survives the restart that follows it; <see cref="PreviousRunCrashed"/> says
/// whether the last run ended in one. The file is flushed after every line, so it is complete even
/// when the game is killed. Only its owner may read it; anything other than a regular file in its
/// place (a pipe would hold the start) is left alone. When the disk refuses a line, the console says
/// so once and the file stops.
/// </remarks>
public sealed class LogFile : IDisposable
{
    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "bayline.log";

    /// <summary>How many earlier runs' logs are kept beside the current one.</summary>
    public const int Kept = 2;

    /// <summary>The line that opens a crash's trace in the log.</summary>
    public const string CrashMark = "crash: ";

    /// <summary>The most of the previous log read to look for a crash.</summary>
    const int MaxScanBytes = 4 << 20;

    readonly EngineLog log;
    StreamWriter? writer;

    LogFile(EngineLog log, StreamWriter writer, string path, bool previousCrashed)
    {
        this.log = log;
        this.writer = writer;
        Path = path;
        PreviousRunCrashed = previousCrashed;
        log.Written += Write;
    }

    /// <summary>The log file of this run.</summary>
    public string Path { get; }

    /// <summary>The previous run's log, as kept now.</summary>
    public string PreviousPath => Path + ".1";

    /// <summary>Whether the previous run's log ends in a crash.</summary>
    public bool PreviousRunCrashed { get; }

    /// <summary>Starts copying <paramref name="log"/> to <see cref="FileName"/> in <paramref name="folder"/>; null (with a message) when the file cannot be created.</summary>
    public static LogFile? Attach(EngineLog log, string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Rotate(path);
            bool crashed = Crashed(path + ".1");
            return new LogFile(log, new StreamWriter(RegularFile.CreatePrivate(path)) { AutoFlush = true }, path, crashed);
        }
        catch (NotAFileException e)
        {
            log.Write($"The log file {path} is {e.What}, not a file; the log goes to the console only.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"The log file {path} could not be created ({e.Message}); the log goes to the console only.");
            return null;
        }
    }

    // bayline.log.1 → .2, bayline.log → .1; a place holding something other than a regular file is not touched.
    static void Rotate(string path)
    {
        for (int n = Kept; n >= 1; n--)
        {
            string from = n == 1 ? path : $"{path}.{n - 1}", to = $"{path}.{n}";
            if (RegularFile.KindOf(from) != FileKind.Regular || RegularFile.KindOf(to) is not (FileKind.Regular or FileKind.Missing)) continue;
            File.Move(from, to, overwrite: true);
        }
    }

    static bool Crashed(string previous)
    {
        try
        {
            return RegularFile.KindOf(previous) == FileKind.Regular
                && RegularFile.ReadAllText(previous, MaxScanBytes).Split('\n').Any(l => l.StartsWith(CrashMark, StringComparison.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    void Write(string line)
    {
        if (writer is null) return;
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException e)
        {
            Stop();
            Console.Error.WriteLine($"The log file could not be written ({e.Message}); the log goes to the console only.");
        }
    }

    void Stop()
    {
        log.Written -= Write;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not be flushed either; the console has them.
        }
        writer = null;
    }

    /// <summary>Stops copying and closes the file.</summary>
    public void Dispose() => Stop();
}
