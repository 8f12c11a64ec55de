using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.TrimProbe;

/// <summary>
/// Checks, in a trimmed ahead-of-time build, the engine's uses of reflection: a delayed call finds
/// a private handler by name (on the script's own type and on a base type), the frame loop still
/// sees which handlers a script overrides, and the broad phase's pair set is still trimmed.
/// Prints one line per check and "N passed, M failed"; exits 1 when any check fails.
/// </summary>
public static class Program
{
    public static int Main()
    {
        int passed = 0, failed = 0;
        void Check(string name, bool ok, string detail)
        {
            Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {name}: {detail}");
            if (ok) passed++; else failed++;
        }

        var runtime = new Runtime();
        Counter counter = null!;
        runtime.RegisterScene("Probe", () =>
        {
            counter = new GameObject("Counter").AddComponent<Counter>();
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
            var box = new GameObject("Box");
            box.transform.position = new Vector3(0, 2, 0);
            box.AddComponent<BoxCollider>().size = Vector3.One;
            box.AddComponent<Rigidbody>().mass = 10f;
        });
        runtime.LoadScene("Probe");
        runtime.Tick(1f / 60f);
        counter.Invoke("Ring", 0.5f);
        counter.Invoke("Chime", 0.5f);
        for (int i = 0; i < 60; i++) runtime.Tick(1f / 60f);

        Check("private handler by name", counter.rings == 1, $"rang {counter.rings} time(s)");
        Check("private base-type handler by name", counter.chimes == 1, $"chimed {counter.chimes} time(s)");
        Check("overridden Update runs", counter.updates >= 60, $"{counter.updates} updates");
        var (slots, pairs) = runtime.Physics.BroadPhasePairs;
        Check("pair set trimmed", slots < 16384, $"{slots} slots for {pairs} pair(s)");
        bool refused = false;
        try { counter.Invoke("NoSuchHandler", 0f); }
        catch (ArgumentException) { refused = true; }
        Check("unknown handler refused", refused, refused ? "ArgumentException" : "accepted");

        Console.WriteLine($"trim probe: {passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }
}

/// <summary>A script whose handler is private to its base type.</summary>
public abstract class Bell : Behaviour
{
    internal int chimes;

    void Chime() => chimes++;
}

/// <summary>A script with a private handler called only by name and a frame handler of its own.</summary>
public sealed class Counter : Bell
{
    internal int rings;
    internal int updates;

    void Ring() => rings++;

    protected override void Update() => updates++;
}
