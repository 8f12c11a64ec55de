using Bayline.Content.Levels;
using Bayline.Testing.Fuzz;
using CsCheck;
using Xunit;

namespace Bayline.Content.Tests.Levels;

/// <summary>Whatever is done to a real level file, it loads or is refused with the level format's own error naming the file; no other exception, no hang.</summary>
public class LevelFilePropertyTests
{
    static readonly (LevelSet set, int level)[] Files =
        [.. new[] { LevelSets.Checkpoint, LevelSets.Timed, LevelSets.Precision }.SelectMany(set => Enumerable.Range(1, set.Count).Select(level => (set, level)))];

    static readonly string[] Originals =
        [.. Files.Select(f => File.ReadAllText(Path.Combine(LevelSet.DefaultFolder, f.set.Mode, $"level{f.level:00}.json")))];

    [Fact]
    public void Mutated_level_files_load_or_are_refused_naming_the_file()
    {
        int refused = 0, loaded = 0;
        FuzzRun.Check(Mutations(), c =>
        {
            var (set, level) = Files[c.file];
            string name = set.NameOf(level);
            try
            {
                LevelFileTests.ParseWithin(set, c.mutation.Text, name, level);
                Interlocked.Increment(ref loaded);
            }
            catch (LevelFileException e)
            {
                Assert.Equal(name, e.File);
                Assert.StartsWith(name + ": ", e.Message);
                Interlocked.Increment(ref refused);
            }
        }, cases: 1500, print: c => $"{Files[c.file].set.NameOf(Files[c.file].level)}: {c.mutation.How}");
        // A changed number can leave a usable file: the loader must not refuse everything.
        Assert.True(refused > 0 && loaded > 0, $"{refused} refused, {loaded} loaded");
    }

    static Gen<(int file, JsonMutation mutation)> Mutations() =>
        Gen.Int[0, Files.Length - 1].SelectMany(file => JsonMutation.Of(Originals[file]).Select(mutation => (file, mutation)));
}
