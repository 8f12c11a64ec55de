using CsCheck;

namespace Bayline.Testing.Fuzz;

/// <summary>Runs a property over generated cases: the same cases on every run by default, for as long as asked when a longer hunt is wanted.</summary>
/// <remarks>
/// By default case <c>i</c> is generated from the fixed seed <c>i</c>, so a run is the same everywhere.
/// <see cref="SecondsVariable"/> set to a number runs random cases for that many seconds instead,
/// and a failing case is shrunk by CsCheck. The failure's message gives its seed: set
/// <see cref="SeedVariable"/> to that seed to run the one case again.
/// </remarks>
public static class FuzzRun
{
    /// <summary>Seconds of random cases to run instead of the fixed ones.</summary>
    public const string SecondsVariable = "BAYLINE_FUZZ_SECONDS";

    /// <summary>A seed from a failure's message, to run that one case.</summary>
    public const string SeedVariable = "BAYLINE_FUZZ_SEED";

    const uint Stream = 29;

    /// <summary>Checks <paramref name="property"/> on <paramref name="cases"/> cases of <paramref name="gen"/> (or as the variables ask); <paramref name="print"/> shows a failing case.</summary>
    public static void Check<T>(Gen<T> gen, Action<T> property, long cases, Func<T, string> print)
    {
        if (Environment.GetEnvironmentVariable(SeedVariable) is { Length: > 0 } seed)
        {
            gen.Sample(property, seed: seed, iter: 1, threads: 1, print: print);
            return;
        }
        if (int.TryParse(Environment.GetEnvironmentVariable(SecondsVariable), out int seconds) && seconds > 0)
        {
            // One thread: the game's log and class-wide state, which some properties touch, belong to one thread.
            gen.Sample(property, time: seconds, threads: 1, print: print);
            return;
        }
        for (ulong i = 0; i < (ulong)cases; i++)
        {
            var random = new PCG(Stream, i);
            string caseSeed = random.ToString();
            var value = gen.Generate(random, null, out _);
            try
            {
                property(value);
            }
            catch (Exception e)
            {
                throw new InvalidOperationException($"case {i} failed; run it alone with {SeedVariable}={caseSeed}\n{print(value)}", e);
            }
        }
    }
}
