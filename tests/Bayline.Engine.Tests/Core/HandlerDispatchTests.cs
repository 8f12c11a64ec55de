/*
 * Small script types, each with a different set of handlers, write to one journal, and the tests
 * compare it with the exact expected order. Add creates an object with such a script and gives it
 * the journal. Each test lets early frames settle the starts and removals, clears the journal and
 * then judges a single frame.
 */
using Bayline.Engine.Core;
using Xunit;

namespace Bayline.Engine.Tests.Core;

/// <summary>Each per-frame handler reaches every script that has one, whether it declares it or inherits it, in creation order across types.</summary>
public class HandlerDispatchTests
{
    abstract class Logged : Behaviour
    {
        /// <summary>
        /// Null until Add sets it, which happens after AddComponent returns. A handler that logged
        /// from within AddComponent would therefore fail.
        /// </summary>
        public List<string> journal = null!;
        protected void Log(string handler) => journal.Add($"{gameObject.name}:{handler}");
    }

    sealed class FixedOnly : Logged
    {
        protected override void FixedUpdate() => Log("FixedUpdate");
    }

    sealed class LateOnly : Logged
    {
        protected override void LateUpdate() => Log("LateUpdate");
    }

    class UpdatingBase : Logged
    {
        protected override void Update() => Log("Update");
    }

    // Declares no handler of its own: it gets its base class's.
    sealed class InheritsUpdate : UpdatingBase
    {
    }

    /// <summary>
    /// Has no handler at all, declared or inherited, so its name must never show up in the journal.
    /// </summary>
    sealed class Silent : Logged
    {
    }

    sealed class Everything : Logged
    {
        protected override void FixedUpdate() => Log("FixedUpdate");
        protected override void Update() => Log("Update");
        protected override void LateUpdate() => Log("LateUpdate");
    }

    static T Add<T>(string name, List<string> journal) where T : Logged, new()
    {
        var s = new GameObject(name).AddComponent<T>();
        s.journal = journal;
        return s;
    }

    [Fact]
    public void Every_handler_reaches_its_scripts_in_creation_order_declared_or_inherited()
    {
        var journal = new List<string>();
        var runtime = new Runtime();
        runtime.RegisterScene("S", () =>
        {
            Add<Everything>("e1", journal);
            Add<FixedOnly>("f", journal);
            Add<Silent>("s", journal);
            Add<InheritsUpdate>("i", journal);
            Add<LateOnly>("l", journal);
            Add<UpdatingBase>("u", journal);
            Add<Everything>("e2", journal);
        });
        runtime.LoadScene("S");
        // A first frame starts them all; 1/60 s and then 0.02 s make exactly one physics step in the second.
        runtime.Tick(1f / 60f);
        journal.Clear();
        runtime.Tick(0.02f);
        // Order follows creation and not type: "e2" comes last although it shares its type with
        // "e1", and "i" with its inherited Update stands before "u", an instance of the base class
        // itself.
        Assert.Equal(new[]
        {
            "e1:FixedUpdate", "f:FixedUpdate", "e2:FixedUpdate",
            "e1:Update", "i:Update", "u:Update", "e2:Update",
            "e1:LateUpdate", "l:LateUpdate", "e2:LateUpdate",
        }, journal);
    }

    [Fact]
    public void A_script_added_during_play_joins_the_handlers_of_its_type_and_a_destroyed_one_leaves_them()
    {
        var journal = new List<string>();
        var runtime = new Runtime();
        Logged first = null!;
        runtime.RegisterScene("S", () => first = Add<InheritsUpdate>("first", journal));
        runtime.LoadScene("S");
        runtime.Tick(1f / 60f);
        Add<InheritsUpdate>("later", journal);
        Add<LateOnly>("late", journal);
        // Destruction takes effect at the end of a frame, so "first" may still log during the next
        // tick. That is why the journal is cleared after it and only the third tick is compared.
        EngineObject.Destroy(first.gameObject);
        runtime.Tick(1f / 60f);
        journal.Clear();
        runtime.Tick(1f / 60f);
        Assert.Equal(new[] { "later:Update", "late:LateUpdate" }, journal);
    }
}
