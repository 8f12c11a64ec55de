/*
 * Runs short soaks that are made to go wrong and checks that the report says so. One test
 * registers a scene whose script, coroutine, button click or builder throws, starts the run there,
 * and follows the exception from the report's errors into its printed lines. The other holds on to
 * memory at every scene load and expects the heap check alone to fail the run. The case names in
 * Faults select the fault in both BuildFaulty and Thrower, so the strings must agree.
 */
using System.Collections;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Testing.Soak;
using Xunit;

namespace Bayline.Soak.Tests;

/// <summary>The soak fails where the game would go wrong: a scene of the test's own that throws from a script, or a game that keeps memory at every load.</summary>
public class SoakFaultTests
{
    const string Faulty = "Faulty";

    /// <summary>Throws from the script hook the case names.</summary>
    sealed class Thrower : Behaviour
    {
        /// <summary>
        /// BuildFaulty sets this after AddComponent returns, so the coroutine case works only if
        /// Start runs later than that.
        /// </summary>
        public string where = "";
        float age;

        protected override void Start()
        {
            if (where == "coroutine") StartCoroutine(ThrowLater());
        }

        protected override void Update()
        {
            age += Time.deltaTime;
            // Age only grows, so once past half a second this throws again on each further update.
            if (where == "update" && age > 0.5f) FailInUpdate();
        }

        public void FailInUpdate() => throw new InvalidOperationException("update went wrong");

        IEnumerator ThrowLater()
        {
            yield return new WaitForSeconds(0.5f);
            throw new InvalidOperationException("coroutine went wrong");
        }

        public static void FailInClick() => throw new InvalidOperationException("click went wrong");
    }

    static readonly List<byte[]> kept = new();

    /// <summary>
    /// The third value is a method name sought in the stack; ThrowLater is a literal because it is
    /// private to Thrower, out of reach of nameof here.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "update", "update went wrong", nameof(Thrower.FailInUpdate) },
        { "coroutine", "coroutine went wrong", "ThrowLater" },
        { "click", "click went wrong", nameof(Thrower.FailInClick) },
        { "build", "build went wrong", nameof(FailInBuild) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_script_error_fails_the_run_with_its_scene_frame_and_stack(string where, string message, string thrower)
    {
        var report = SoakRun.Run(ShortSoak.Options(seed: 5, minutes: 0.5) with
        {
            Prepare = runtime => runtime.RegisterScene(Faulty, () => BuildFaulty(where)),
            FirstScene = Faulty,
        });
        string account = ShortSoak.Describe(report);

        Assert.False(report.Passed, account);
        // A fault can repeat during the run, so errors are reduced to distinct messages before
        // exactly one is required.
        var error = Assert.Single(report.Errors.DistinctBy(e => e.Message));
        Assert.Equal(Faulty, error.Scene);
        Assert.Contains(message, error.Message);
        Assert.Contains(thrower, error.Stack);
        Assert.True(error.Frame > 0);
        Assert.Contains(report.Lines(), line => line.StartsWith($"  in {Faulty} at frame {error.Frame} ", StringComparison.Ordinal));
        Assert.Contains(report.Lines(), line => line.Contains(thrower, StringComparison.Ordinal));
        Assert.Equal("soak: FAILED", report.Lines().Last());
    }

    [Fact]
    public void A_scene_that_keeps_memory_fails_the_run()
    {
        try
        {
            // Every load keeps 4 MB in a list that outlives the scene.
            var report = SoakRun.Run(ShortSoak.Options(seed: 5, minutes: 1) with
            {
                Prepare = runtime => runtime.SceneLoaded += _ => kept.Add(new byte[4 * 1024 * 1024]),
            });
            string account = ShortSoak.Describe(report);

            // With no script error, the failed run below can be put down to memory.
            Assert.Empty(report.Errors);
            Assert.False(report.MemoryFlat, account);
            Assert.False(report.Passed);
            Assert.True(report.HeapMax >= report.HeapEnd, account);
            Assert.Contains(report.Lines(), line => line.StartsWith("memory: ", StringComparison.Ordinal) && line.Contains("RISING", StringComparison.Ordinal));
        }
        finally
        {
            // The list is static, so without this its arrays would stay reachable and weigh on
            // later soaks in the same process.
            kept.Clear();
        }
    }

    static void BuildFaulty(string where)
    {
        // Throws before any object exists, so this error comes from the scene's builder, not a
        // script hook.
        if (where == "build") FailInBuild();
        new GameObject("Thrower").AddComponent<Thrower>().where = where;
        if (where != "click") return;
        var canvas = UiKit.Canvas("FaultyCanvas");
        UiKit.Button(canvas.transform, "ThrowButton", "Throw", UiPlacement.Fill(), Thrower.FailInClick);
    }

    static void FailInBuild() => throw new InvalidOperationException("build went wrong");
}
