/*
 * Searches the C# files of three projects under src for Prefs or Store calls whose first argument
 * is a string literal, and fails with the path and line of each. RepositoryRoot climbs from the
 * test binaries to the directory holding Bayline.slnx, and LiteralKeyCall is then tried on one
 * line at a time.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Bayline.Game.Tests.State;

/// <summary>Keys are spelt once, in the key catalogue; a literal handed straight to the store is a misspelling waiting to happen.</summary>
public partial class KeyLiteralTests
{
    /// <summary>
    /// Matches calls such as Prefs.GetInt("coins") and Store.HasKey("tag"); the optional $ and @
    /// before the quote also catch interpolated and verbatim strings.
    /// </summary>
    [GeneratedRegex(@"\b(Prefs|Store)\s*\.\s*(Get|Set|Has)\w*\(\s*\$?@?""")]
    private static partial Regex LiteralKeyCall();

    [Fact]
    public void No_script_passes_a_literal_key_to_the_store()
    {
        var root = RepositoryRoot();
        var offenders = new List<string>();
        foreach (var project in new[] { "Bayline.Game", "Bayline.Content", "Bayline.Vehicles" })
        {
            var folder = Path.Combine(root, "src", project);
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                // Generated files under obj are passed over, since nobody could correct a literal
                // there by hand.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                var lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                    if (LiteralKeyCall().IsMatch(lines[i])) offenders.Add($"{Path.GetRelativePath(root, file)}:{i + 1}");
            }
        }
        Assert.True(offenders.Count == 0, "Use a constant or numbered key of Keys instead of a literal at: " + string.Join(", ", offenders));
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bayline.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Cannot find Bayline.slnx above " + AppContext.BaseDirectory);
    }
}
