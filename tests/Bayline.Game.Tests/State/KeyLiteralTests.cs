/*
 * Reads the C# sources of three projects under src as plain text and fails when a line passes a
 * string literal where a catalogue constant belongs. A theory row carries the name of a generated
 * regex and the wording of the advice; the test turns the name back into the regex and scans line
 * by line. Hits are gathered rather than asserted one at a time, so a single failure lists them
 * all as path and line number.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Bayline.Game.Tests.State;

/// <summary>Keys, tags and scene names are spelt once, in their catalogues; a literal handed straight to the store, a tag or a scene load is a misspelling waiting to happen.</summary>
public partial class KeyLiteralTests
{
    /// <summary>
    /// The quote must follow the bracket, with at most $ and @ between: Store.GetInt("x") matches,
    /// Store.GetInt(Keys.TotalCash) does not.
    /// </summary>
    [GeneratedRegex(@"\b(Prefs|Store)\s*\.\s*(Get|Set|Has)\w*\(\s*\$?@?""")]
    private static partial Regex LiteralKeyCall();

    [GeneratedRegex(@"(\btag\s*=\s*|\b(CompareTag|FindWithTag|FindGameObjectsWithTag)\(\s*)\$?@?""")]
    private static partial Regex LiteralTag();

    [GeneratedRegex(@"\b(LoadScene|RegisterScene)\(\s*\$?@?""")]
    private static partial Regex LiteralScene();

    public static TheoryData<string, string> Catalogues => new()
    {
        { nameof(LiteralKeyCall), "a constant or numbered key of Keys" },
        { nameof(LiteralTag), "a constant of Tags or WorldTags" },
        { nameof(LiteralScene), "a constant of SceneNames" },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void No_script_or_builder_spells_out_what_a_catalogue_holds(string pattern, string instead)
    {
        // A row added to Catalogues needs its own arm here, because any unlisted name is scanned
        // with the scene pattern.
        var regex = pattern switch
        {
            nameof(LiteralKeyCall) => LiteralKeyCall(),
            nameof(LiteralTag) => LiteralTag(),
            _ => LiteralScene(),
        };
        var root = RepositoryRoot();
        var offenders = new List<string>();
        foreach (var project in new[] { "Bayline.Game", "Bayline.Content", "Bayline.Vehicles" })
        {
            var folder = Path.Combine(root, "src", project);
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                var lines = File.ReadAllLines(file);
                // Only lines that begin with /// are exempt; a literal quoted in an ordinary
                // comment still counts.
                for (int i = 0; i < lines.Length; i++)
                    if (!lines[i].TrimStart().StartsWith("///", StringComparison.Ordinal) && regex.IsMatch(lines[i]))
                        offenders.Add($"{Path.GetRelativePath(root, file)}:{i + 1}");
            }
        }
        Assert.True(offenders.Count == 0, $"Use {instead} instead of a literal at: " + string.Join(", ", offenders));
    }

    static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries; the drive root has no parent, which ends
        // the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bayline.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Cannot find Bayline.slnx above " + AppContext.BaseDirectory);
    }
}
