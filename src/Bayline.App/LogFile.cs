using Bayline.Engine.Core;
using Bayline.Engine.Files;

namespace Bayline.App;

/// <summary>Copies every line of the engine log to a file, so a player can send it with a bug report.</summary>
/// <remarks>
/// The file is emptied at each start and flushed after every line, so it is complete even when
/// the game is killed. Only its owner may read it; anything other than a regular file in its place
/// (a pipe would hold the start) is left alone. When the disk refuses a line, the console says so once and the file stops.
/// </remarks>
public sealed class LogFile : IDisposable
{
    /// <summary>The log's file name inside the data folder.</summary>
    public const string FileName = "bayline.log";

    readonly EngineLog log;
    StreamWriter? writer;

    LogFile(EngineLog log, StreamWriter writer)
    {
        this.log = log;
        this.writer = writer;
        log.Written += Write;
    }

    /// <summary>Starts copying <paramref name="log"/> to <see cref="FileName"/> in <paramref name="folder"/>; null (with a message) when the file cannot be created.</summary>
    public static LogFile? Attach(EngineLog log, string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new LogFile(log, new StreamWriter(RegularFile.CreatePrivate(path)) { AutoFlush = true });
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
