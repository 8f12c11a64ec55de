/*
 * Damages two real checkpoint level files in 2000 random ways each and feeds the results to the
 * level parser. Mutate makes one change to the untouched original and describes it; the test then
 * counts a load or a LevelFileException and fails on any other exception. The seeds are fixed, so
 * a failing mutation comes back with the same number on the next run.
 */
using System.Text;
using System.Text.RegularExpressions;
using Bayline.Content.Levels;
using Xunit;

namespace Bayline.Content.Tests.Levels;

public partial class LevelFileFuzzTests
{
    /// <summary>
    /// Replacements for a number: values beyond the range of a float or a long, negative, zero and
    /// tiny ones, NaN, which JSON does not allow, and values of another type.
    /// </summary>
    static readonly string[] Hostile = ["1e39", "-1e39", "NaN", "-5", "0", "1e-7", "99999", "-0.0001", "123456789012345678901234567890", "\"7\"", "null", "[]"];

    /// <summary>
    /// Takes sign, fraction and exponent as one token, so -1.5e3 is replaced whole. It knows
    /// nothing of JSON and also matches digits inside strings.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberToken();

    // Each mutation of a real level file must load or be refused with the file named; nothing else may happen.
    [Theory]
    [InlineData(10, 11)]
    [InlineData(17, 23)]
    public void Mutated_level_files_load_or_are_refused_and_never_break_the_loader(int level, int seed)
    {
        var set = LevelSets.Checkpoint;
        string original = File.ReadAllText(Path.Combine(LevelSet.DefaultFolder, set.Mode, $"level{level:00}.json"));
        var random = new Random(seed);
        // Found once in the original; the positions stay right because each mutation starts from
        // that text, not from the one before.
        var numbers = NumberToken().Matches(original).ToList();
        int refused = 0, loaded = 0;
        for (int i = 0; i < 2000; i++)
        {
            var (how, text) = Mutate(original, numbers, random);
            try
            {
                LevelFileTests.ParseWithin(set, text, set.NameOf(level), level);
                loaded++;
            }
            catch (LevelFileException e)
            {
                Assert.Equal(set.NameOf(level), e.File);
                refused++;
            }
            catch (Exception e)
            {
                // A failed check in the handler above does not land here, since a catch does not
                // cover its sibling.
                Assert.Fail($"mutation {i} ({how}) threw {e.GetType().Name}: {e.Message}");
            }
        }
        // Some mutations leave a usable file (a changed number, a repeated space): the loader must not refuse everything.
        Assert.True(refused > 0 && loaded > 0, $"{refused} refused, {loaded} loaded");
    }

    /// <summary>
    /// Picks one of four kinds of damage with equal chance. The text must not be empty and must
    /// hold a number, or the random picks have nothing to choose from.
    /// </summary>
    static (string how, string text) Mutate(string text, List<Match> numbers, Random random)
    {
        switch (random.Next(4))
        {
            case 0:
                {
                    var bytes = Encoding.UTF8.GetBytes(text);
                    int at = random.Next(bytes.Length);
                    // Flips a single bit: '1' (0x31) with bit 3 flipped becomes '9' (0x39). If the
                    // bytes are no longer valid UTF-8, decoding puts in replacement characters
                    // rather than throwing.
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    return ($"bit flipped at {at}", Encoding.UTF8.GetString(bytes));
                }
            case 1:
                {
                    // The upper bound of Next is exclusive, hence the + 1: with 5 characters left
                    // the length is 1 to 5 and never runs past the end.
                    int at = random.Next(text.Length), length = random.Next(1, Math.Min(60, text.Length - at) + 1);
                    return ($"{length} characters deleted at {at}", text.Remove(at, length));
                }
            case 2:
                {
                    int at = random.Next(text.Length), length = random.Next(1, Math.Min(120, text.Length - at) + 1);
                    // The copy goes in right before its source: "abc" with 2 characters at 1
                    // becomes "abcbc".
                    return ($"{length} characters repeated at {at}", text.Insert(at, text.Substring(at, length)));
                }
            default:
                {
                    var number = numbers[random.Next(numbers.Count)];
                    string value = Hostile[random.Next(Hostile.Length)];
                    // Cuts out the whole token and puts the new value in its place, which may be
                    // longer or shorter.
                    return ($"number at {number.Index} made {value}", text[..number.Index] + value + text[(number.Index + number.Length)..]);
                }
        }
    }
}
