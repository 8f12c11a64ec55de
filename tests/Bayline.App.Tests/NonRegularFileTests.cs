/*
 * Puts a pipe, an endless device, a folder or a broken link where the game expects one of its
 * files, and checks that the reader refuses it quickly and says what it found. Cases pairs each
 * kind with each reader; Make creates the object, Read runs the reader on it and returns its
 * message, and Within bounds the time of both. Read checks the reader's own wording, while the
 * test checks the words for the kind. Level files are found through the static LevelSet.Folder,
 * which WithLevelFolder points at the temporary folder for one call.
 */
using System.Diagnostics;
using Bayline.App.Picker;
using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Engine.Files;
using Bayline.Engine.Rendering;
using Bayline.Engine.Settings;
using Bayline.Engine.Tests.Settings;
using Bayline.Game.Frontend;
using Xunit;

namespace Bayline.App.Tests;

/// <summary>Every file the game reads or writes may be a pipe, a device, a folder or a broken link: each reader answers within a second with its own message.</summary>
public class NonRegularFileTests
{
    /// <summary>
    /// Bounds the whole case in Within and, separately, the wait for the thumbnail's task.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Five kinds times seven readers make 35 cases; the names must match those in Make and Read,
    /// whose default branches take "dangling" and "save".
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "pipe", "zero", "urandom", "folder", "dangling" })
            foreach (var reader in new[] { "level", "addresses", "picture", "thumbnail", "dropped picture", "log", "save" })
                data.Add(kind, reader);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_non_regular_file_gets_the_readers_own_message_within_a_second(string kind, string reader)
    {
        using var folder = new TempFolder();
        string what = kind switch
        {
            "pipe" => "a named pipe",
            "zero" or "urandom" => "a device",
            "folder" => "a folder",
            _ => "a link to something that does not exist",
        };

        // Read chooses the file name its reader expects, and the callback turns that name into a
        // path in the folder and creates the object there.
        string message = Within(() => Read(reader, folder, name => Make(kind, folder.File(name))));

        Assert.Contains(what, message);
    }

    [Fact]
    public void A_level_file_larger_than_the_cap_is_refused_as_too_large_from_the_bytes_read()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("checkpoint"));
        // The braces add two bytes to MaxFileBytes spaces, so the file is just over the cap and
        // yet valid JSON: its size is the ground for refusal, not its syntax.
        File.WriteAllText(folder.File("checkpoint/level01.json"), "{" + new string(' ', LevelSet.MaxFileBytes) + "}");

        var refusal = Assert.Throws<LevelFileException>(() => WithLevelFolder(folder.Path, () => LevelSets.Checkpoint.Load(1)));

        Assert.Contains($"at most {LevelSet.MaxFileBytes}", refusal.Problem);
    }

    /// <summary>
    /// Each branch creates the object before calling the reader, checks how that reader reports
    /// failure (an exception, a returned problem, an error field or a log line) and returns the
    /// text for the caller to search for the kind.
    /// </summary>
    static string Read(string reader, TempFolder folder, Action<string> make)
    {
        switch (reader)
        {
            case "level":
                {
                    Directory.CreateDirectory(folder.File("checkpoint"));
                    make("checkpoint/level01.json");
                    var refusal = Assert.Throws<LevelFileException>(() => WithLevelFolder(folder.Path, () => LevelSets.Checkpoint.Load(1)));
                    // The refusal names the file under LevelData although it was loaded from the
                    // temporary folder.
                    Assert.Equal("LevelData/checkpoint/level01.json", refusal.File);
                    Assert.Contains("not a level file", refusal.Problem);
                    return refusal.Problem;
                }
            case "addresses":
                {
                    make(AddressBookFile.FileName);
                    var book = new AddressBook();
                    var problem = Assert.Single(AddressBookFile.Load(folder.File(AddressBookFile.FileName), book));
                    Assert.Contains("not an addresses file; using the built-in addresses", problem);
                    // A refused file must leave the book as a new one, with the built-in listing.
                    Assert.Equal(new AddressBook().makerListing, book.makerListing);
                    return problem;
                }
            case "picture":
                {
                    make("photo.png");
                    var refusal = Assert.Throws<PictureException>(() => PictureFile.Load(folder.File("photo.png")));
                    Assert.Contains("not a picture file", refusal.Message);
                    return refusal.Message;
                }
            case "thumbnail":
                {
                    make("photo.png");
                    var request = TextureRequest.Get(TextureRequest.FileScheme + folder.File("photo.png"), 96);
                    // The request loads in the background, so the task is waited for with a limit;
                    // a refusal still completes it successfully and shows in error, with no
                    // texture.
                    Assert.True(request.task.Wait(Limit), "the thumbnail was still loading");
                    Assert.True(request.task.IsCompletedSuccessfully);
                    Assert.Null(request.texture);
                    Assert.Contains("not a picture file", request.error);
                    return request.error!;
                }
            case "dropped picture":
                {
                    make("photo.png");
                    var problem = PictureCheck.Problem(folder.File("photo.png"));
                    Assert.NotNull(problem);
                    Assert.StartsWith("photo.png is ", problem);
                    return problem;
                }
            case "log":
                {
                    make(LogFile.FileName);
                    var log = new EngineLog();
                    // Attach reports failure by returning null and writing a single line to the
                    // log it was given.
                    Assert.Null(LogFile.Attach(log, folder.Path));
                    var line = Assert.Single(log.Lines);
                    Assert.Contains("the log goes to the console only", line);
                    return line;
                }
            default:
                {
                    make(SqliteSettingsStore.DefaultFileName);
                    var messages = new List<string>();
                    // The store still opens and answers reads, here with 0 for a key that has no
                    // value; its complaints arrive through the callback.
                    using var store = new SqliteSettingsStore(folder.File(SqliteSettingsStore.DefaultFileName), messages.Add);
                    Assert.NotNull(store.Notice);
                    Assert.Equal(0, store.GetInt("Total_Cash"));
                    // Joined, so that the kind may be named in any of the messages.
                    return string.Join("\n", messages);
                }
        }
    }

    static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // The pipe is made by the mkfifo command; ArgumentList passes the path as one
                // argument, whatever characters it holds.
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    // A failed mkfifo stops the case here; otherwise the reader would meet a
                    // missing file instead of a pipe.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "folder": Directory.CreateDirectory(path); break;
            // Nothing creates the .gone target, so the link dangles.
            default: File.CreateSymbolicLink(path, path + ".gone"); break;
        }
    }

    /// <summary>
    /// Runs the body on another thread, because opening a pipe without a writer or reading an
    /// endless device can block for good; the test then fails instead of hanging. The body is not
    /// cancelled on a timeout, and an exception in it comes out of Wait inside an
    /// AggregateException.
    /// </summary>
    static T Within<T>(Func<T> body)
    {
        var run = Task.Run(body);
        Assert.True(run.Wait(Limit), $"still running after {Limit.TotalSeconds} s");
        return run.Result;
    }

    /// <summary>
    /// The folder is shared static state, so it is set back to the default even when the body
    /// throws, as it does for a refused level. The body must finish its loading before it returns.
    /// </summary>
    static T WithLevelFolder<T>(string folder, Func<T> body)
    {
        LevelSet.Folder = folder;
        try
        {
            return body();
        }
        finally
        {
            LevelSet.Folder = LevelSet.DefaultFolder;
        }
    }
}
