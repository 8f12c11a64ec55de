/*
 * Checks the path of a picked photo from the chooser into the saved game, and the decoder behind
 * it. The menu tests open the chooser with AtChooser and hand over a file through Pick, which
 * ticks frames until the load has been kept or refused. A kept photo lies in the store as Base64
 * text of a PNG; a refused one leaves the store alone and shows a message. Other tests call
 * PictureFile.Decode directly, to measure its memory use and to feed it large numbers of broken
 * files.
 */
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>Files a player may pick as a photo: good pictures are kept scaled to fit 1024, anything else changes nothing and the game goes on.</summary>
public sealed class PickedFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each has its own set of picture
    /// files and disposes of it at the end.
    /// </summary>
    readonly PictureFiles files = new();

    public void Dispose() => files.Dispose();

    static GameHarness AtChooser()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("EditProfileButton");
        game.Tap("ChangePictureButton");
        return game;
    }

    /// <summary>Picks <paramref name="path"/> and ticks until the load ended; true when it was kept.</summary>
    static bool Pick(GameHarness game, string path)
    {
        game.Tap("PickPhotoButton");
        // Log length and tag are noted before the file is handed over, since the end of the load
        // is recognised by a change in either.
        int logged = game.Log.Count;
        var tag = game.Store.GetString(Keys.Tag, null);
        game.ImagePicker.Choose(path);
        var until = DateTime.UtcNow.AddSeconds(30);
        // A changed tag means the photo was kept; two new log lines without one mean it was
        // refused. A picture that gives the same tag as the stored one would match neither, so
        // callers pick a different one each time.
        while (game.Log.Count < logged + 2 && game.Store.GetString(Keys.Tag, null) == tag)
        {
            // The limit is real time and not game time, so a load that never ends fails after 30
            // s.
            if (DateTime.UtcNow > until) throw new TimeoutException($"The load of {path} did not end.");
            // Gives the load some real time between ticks, as frames alone would pass faster than
            // the file can be read.
            Thread.Sleep(1);
            game.Frames(1);
        }
        return game.Store.GetString(Keys.Tag, null) != tag;
    }

    /// <summary>
    /// The longer side becomes 1024 and the other follows, rounded: 900 × 1024 / 1500 = 614.4 gives
    /// 614, and 2000 × 1024 / 3000 = 682.7 gives 683. A picture that already fits keeps its size.
    /// </summary>
    public static TheoryData<string, int, int, int, int> GoodPictures => new()
    {
        { "png", 1500, 900, 1024, 614 },
        { "jpg", 2000, 3000, 683, 1024 },
        { "bmp", 320, 200, 320, 200 },
        { "png", 1024, 1024, 1024, 1024 },
    };

    [Theory]
    [MemberData(nameof(GoodPictures))]
    public void A_good_picture_is_saved_as_a_png_of_at_most_1024_a_side(string kind, int width, int height, int keptWidth, int keptHeight)
    {
        var game = AtChooser();
        string name = $"my photo {width}.{kind}";
        var path = kind switch
        {
            "png" => files.Png(name, width, height),
            "jpg" => files.Jpeg(name, width, height),
            _ => files.Bmp(name, width, height),
        };

        Assert.True(Pick(game, path));

        var tag = game.Store.GetString(Keys.Tag);
        // The tag must be a single line of Base64, with no line breaks inside.
        Assert.DoesNotContain('\n', tag);
        var bytes = Convert.FromBase64String(tag);
        // The PNG signature is expected for JPEG and BMP input too, because the photo is encoded
        // anew before it is stored.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        var kept = PictureFile.Decode(bytes);
        Assert.Equal((keptWidth, keptHeight), (kept.width, kept.height));
        // The red mark of the top-left quarter is still there after scaling.
        var corner = kept.GetPixel(kept.width / 10, kept.height / 10);
        Assert.True(corner.r > 0.8f && corner.g < 0.2f, $"top-left is {corner}");
    }

    /// <summary>
    /// Covers a cut file, text under a picture's name, an empty file, two sizes beyond 8192 a side,
    /// a path that does not exist and a folder in place of a file.
    /// </summary>
    public static TheoryData<string> BadFiles(PictureFiles files) =>
    [
        files.TruncatedPng("cut.png", 400, 300, 0.5),
        files.Bytes("notes.png", "These are my holiday notes, not a picture."u8.ToArray()),
        files.Bytes("empty.jpg", []),
        files.HugePng("huge.png", 12000, 12000),
        files.HugePng("wide.png", 9000, 10),
        Path.Combine(files.Folder, "gone.png"),
        files.Folder,
    ];

    [Fact]
    public void A_file_that_is_not_a_safe_picture_is_logged_and_changes_nothing()
    {
        var game = AtChooser();
        int flushes = game.Store.SaveCount;
        // One game takes all the files in turn, so a refusal must also leave the chooser open and
        // ready for the next pick.
        foreach (var path in BadFiles(files))
        {
            Assert.False(Pick(game, path), path);
            Assert.Contains("Failed to load texture url:file://" + path, game.Log);
            Assert.True(game.Find("AvatarChooser").activeSelf);
            var problem = game.Find("PhotoProblem");
            Assert.True(problem.activeSelf, path);
            Assert.StartsWith(Path.GetFileName(path) + ": ", problem.GetComponentInChildren<Text>()!.text);
        }
        Assert.False(game.Store.HasKey(Keys.Tag));
        // No save may have been written during any of the refusals.
        Assert.Equal(flushes, game.Store.SaveCount);
        Assert.False(dummy.AvavtarUpdate);
    }

    [Fact]
    public void A_cut_short_png_tells_the_player_it_could_not_be_read_and_a_good_pick_then_clears_the_line()
    {
        var game = AtChooser();
        Assert.False(Pick(game, files.TruncatedPng("cut.png", 400, 300, 0.6)));
        var problem = game.Find("PhotoProblem");
        Assert.Equal("cut.png: " + PictureFile.Damaged, problem.GetComponentInChildren<Text>()!.text);

        // The same message object is checked again, so a good pick has to hide the line left by
        // the refusal before it.
        Assert.True(Pick(game, files.Png("fine.png", 300, 200)));
        Assert.False(problem.activeSelf);
    }

    /// <summary>
    /// 8192 is the largest side accepted, tried once as width and once as height. The kept sizes
    /// follow the same scaling: 2048 / 8 = 256 and 4000 / 8 = 500.
    /// </summary>
    [Theory]
    [InlineData(6000, 4000, 1024, 683)]
    [InlineData(8192, 2048, 1024, 256)]
    [InlineData(4000, 8192, 500, 1024)]
    public void A_large_camera_photo_up_to_8192_a_side_is_taken_and_scaled_down(int width, int height, int keptWidth, int keptHeight)
    {
        var game = AtChooser();
        Assert.True(Pick(game, files.HugePng($"camera {width}.png", width, height)));
        var kept = PictureFile.Decode(Convert.FromBase64String(game.Store.GetString(Keys.Tag)));
        Assert.Equal((keptWidth, keptHeight), (kept.width, kept.height));
        Assert.False(game.Find("PhotoProblem").activeSelf);
    }

    [Theory]
    [InlineData(12000, 12000)]
    [InlineData(30000, 30000)]
    [InlineData(65000, 20)]
    public void A_huge_picture_is_refused_as_too_large_from_its_header_without_its_pixels_being_allocated(int width, int height)
    {
        var bytes = File.ReadAllBytes(files.HugePng("huge.png", width, height));
        // Taken after the file has been read, so its own bytes do not count. The counter covers
        // this thread alone, which is why Decode is called here directly.
        long before = GC.GetAllocatedBytesForCurrentThread();

        var refused = Assert.Throws<PictureException>(() => PictureFile.Decode(bytes, 1024));

        Assert.Contains($"{width} × {height}", refused.Message);
        // At four bytes a pixel, 12000 × 12000 would need 576 million bytes, so a bound of 4 MiB
        // shows that the pixels were never allocated.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4L * 1024 * 1024);
    }

    [Fact]
    public async Task Thousands_of_random_and_damaged_files_are_refused_or_read_and_none_keeps_the_decoder_busy()
    {
        // The fixed seed gives the same candidates on each run, so the index in a failure message
        // can be found again.
        var random = new Random(1406);
        var samples = new[]
        {
            File.ReadAllBytes(files.Png("a.png", 64, 48)),
            File.ReadAllBytes(files.Jpeg("b.jpg", 64, 48)),
            File.ReadAllBytes(files.Bmp("c.bmp", 40, 30)),
        };
        var candidates = new List<(byte[] bytes, bool mayBePicture)>();
        for (int i = 0; i < 1200; i++)
        {
            // The length runs from 0 to 599, so an empty file can be among them. Pure noise is
            // marked as something that must be refused.
            var noise = new byte[random.Next(0, 600)];
            random.NextBytes(noise);
            candidates.Add((noise, false));
        }
        for (int i = 0; i < 1800; i++)
        {
            // Works on a copy, since each sample is damaged again and again and has to stay whole
            // for the next round.
            var damaged = (byte[])samples[i % samples.Length].Clone();
            int flips = 1 + random.Next(12);
            for (int f = 0; f < flips; f++) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            // One in four is also cut short, possibly down to nothing.
            if (i % 4 == 0) damaged = damaged[..random.Next(damaged.Length)];
            candidates.Add((damaged, true));
        }

        for (int i = 0; i < candidates.Count; i++)
        {
            var (bytes, mayBePicture) = candidates[i];
            var outcome = Task.Run(() => PictureOutcome(bytes));
            // Decoding races a ten-second delay, so a decoder stuck in a loop is reported with its
            // input instead of hanging the test run.
            bool ended = await Task.WhenAny(outcome, Task.Delay(TimeSpan.FromSeconds(10))) == outcome;
            Assert.True(ended, $"Candidate {i} keeps the decoder busy: {Convert.ToBase64String(bytes)}");
            // Awaiting the finished task rethrows anything PictureOutcome did not catch, so an
            // unexpected exception type fails the test here.
            var picture = await outcome;
            if (!mayBePicture) Assert.Null(picture);
            if (picture is { } kept) Assert.True(kept.width <= 1024 && kept.height <= 1024);
        }
    }

    /// <summary>What the loader makes of <paramref name="bytes"/>: a picture, or null when refused; it never throws anything else.</summary>
    static Texture? PictureOutcome(byte[] bytes)
    {
        // PictureException is the one accepted way to refuse; other exceptions pass through to the
        // caller.
        try
        {
            return PictureFile.Decode(bytes, 1024);
        }
        catch (PictureException)
        {
            return null;
        }
    }

    [Fact]
    public void Damaged_files_picked_in_the_menu_leave_the_saved_game_as_it_was()
    {
        var game = AtChooser();
        var random = new Random(64);
        var sample = File.ReadAllBytes(files.Png("sample.png", 32, 32));
        for (int i = 0; i < 150; i++)
        {
            // Even rounds keep at least the 8-byte PNG signature and lose at least 13 bytes, more
            // than the closing 12-byte IEND chunk, so the cut reaches into what comes before it.
            // Odd rounds are pure noise.
            var damaged = i % 2 == 0 ? sample[..random.Next(8, sample.Length - 12)] : RandomBytes(random);
            var path = files.Bytes($"bad {i}.png", damaged);
            Assert.False(Pick(game, path));
        }
        Assert.False(game.Store.HasKey(Keys.Tag));
        Assert.Equal(0, game.Runtime.ScriptErrorCount);
        // After 150 refusals a sound file must still be accepted.
        Assert.True(Pick(game, files.Png("fine.png", 50, 50)));
    }

    /// <summary>
    /// The length is 1 to 399 bytes and so never zero; the caller's generator is used, which keeps
    /// the sequence repeatable.
    /// </summary>
    static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 400)];
        random.NextBytes(bytes);
        return bytes;
    }
}
