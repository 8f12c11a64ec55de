/*
 * Checks what happens when a script throws, with CatchScriptErrors on and off. Faulty throws in
 * the step its throwIn names, while a Probe on another object shows whether the rest of the frame
 * goes on. When errors are caught, they are logged and counted and the frame continues; otherwise
 * the exception leaves Tick.
 */
using System.Collections;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Xunit;

namespace Bayline.Engine.Tests.Core;

public class ScriptErrorTests
{
    sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Picks the step that throws; a value that matches none of them, such as the empty text,
        /// makes every one of these steps succeed.
        /// </summary>
        public string? throwIn;
        public int updates;
        public bool routineFinished;

        protected override void Start()
        {
            if (throwIn == "Start") throw new InvalidOperationException("start broke");
            StartCoroutine(Routine());
        }

        protected override void Update()
        {
            // Counted before the throw, so a failing Update still shows that it was called.
            updates++;
            if (throwIn == "Update") throw new NullReferenceException("missing reference");
        }

        IEnumerator Routine()
        {
            // The wait comes first so that the error rises when the routine is resumed, and not
            // inside Start, which runs the part before it.
            yield return null;
            if (throwIn == "coroutine") throw new IndexOutOfRangeException("no such level");
            yield return null;
            routineFinished = true;
        }

        void Late() => throw new InvalidOperationException("invoked broke");

        public void ScheduleLate() => Invoke(nameof(Late), 0.1f);
    }

    static (Runtime runtime, Faulty faulty, Probe bystander) Scene(string throwIn, bool catchErrors)
    {
        var runtime = new Runtime { CatchScriptErrors = catchErrors };
        Faulty faulty = null!;
        Probe bystander = null!;
        runtime.RegisterScene("S", () =>
        {
            faulty = new GameObject("faulty").AddComponent<Faulty>();
            faulty.throwIn = throwIn;
            bystander = new GameObject("bystander").AddComponent<Probe>();
        });
        runtime.LoadScene("S");
        // Without catching, the first tick would throw here instead of in the test. The builder
        // has not run yet, so both returned scripts are still null.
        if (!catchErrors) return (runtime, faulty, bystander);
        runtime.Tick(1f / 60f);
        return (runtime, faulty, bystander);
    }

    /// <summary>
    /// A log entry names type, step and object, then the exception's type and message. A routine
    /// appears as "coroutine", not under its method name.
    /// </summary>
    [Theory]
    [InlineData("Start", "Faulty.Start on 'faulty': InvalidOperationException: start broke")]
    [InlineData("Update", "Faulty.Update on 'faulty': NullReferenceException: missing reference")]
    [InlineData("coroutine", "Faulty.coroutine on 'faulty': IndexOutOfRangeException: no such level")]
    public void A_caught_script_error_stops_only_its_step_and_is_logged(string throwIn, string logged)
    {
        var (runtime, faulty, bystander) = Scene(throwIn, catchErrors: true);
        for (int i = 0; i < 4; i++) runtime.Tick(1f / 60f);

        Assert.Contains("error: " + logged, runtime.Log.Lines);
        Assert.True(runtime.ScriptErrorCount >= 1);
        // One frame in Scene and four here make five updates. Faulty must reach five as well, even
        // when its Start or an earlier Update threw.
        Assert.Equal(5, bystander.journal.Count(e => e.EndsWith(":Update")));
        Assert.Equal(5, faulty.updates);
        // A routine that threw is not resumed, so it never gets to its last line.
        if (throwIn == "coroutine") Assert.False(faulty.routineFinished);
    }

    [Fact]
    public void Delayed_calls_and_button_handlers_are_guarded_too()
    {
        var (runtime, faulty, _) = Scene("", catchErrors: true);
        faulty.ScheduleLate();
        var button = new GameObject("button").AddComponent<Button>();
        int later = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("click broke"));
        button.onClick.AddListener(() => later++);

        Assert.True(button.Click());
        // The delayed call is due after 0.1 s, which is 6 frames; ten leave a margin.
        for (int i = 0; i < 10; i++) runtime.Tick(1f / 60f);

        Assert.Contains(runtime.Log.Lines, l => l.StartsWith("error: Faulty.Late on 'faulty': InvalidOperationException: invoked broke"));
        Assert.Contains(runtime.Log.Lines, l => l.Contains("InvalidOperationException: click broke"));
        // The second listener ran although the one before it threw.
        Assert.Equal(1, later);
        // One error from the click and one from the delayed call, which ran just once.
        Assert.Equal(2, runtime.ScriptErrorCount);
    }

    [Fact]
    public void Without_catching_a_script_error_leaves_the_tick_so_tests_see_it()
    {
        var (runtime, _, _) = Scene("Update", catchErrors: false);
        // The exception comes out with its own type, not wrapped in another one. Start succeeds
        // with this setting, so the first Update is what throws.
        var error = Assert.Throws<NullReferenceException>(() => runtime.Tick(1f / 60f));
        Assert.Equal("missing reference", error.Message);
    }
}
