using System.Collections;

namespace Bayline.Engine.Core;

/// <summary>Runs coroutines and delayed calls in the order they were started, resuming them between frames.</summary>
/// <remarks>
/// Every wait is checked no earlier than the frame after its yield. Game-time waits compare the
/// runtime's double-precision clock with a small tolerance, so a 1 s wait at 1/60 s frames
/// resumes in frame 60, not 61. A routine whose owner died is dropped without resuming.
/// </remarks>
public sealed class CoroutineScheduler
{
    const double Tolerance = 1e-6;
    readonly Runtime runtime;
    readonly List<Coroutine> routines = new();

    internal CoroutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of routines and delayed calls still pending.</summary>
    public int Count => routines.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        routines.Add(co);
        Advance(co);
        return co;
    }

    internal void StartDelayedCall(Behaviour owner, Action call, string name, float seconds)
    {
        var co = new Coroutine(owner, EmptyRoutine())
        {
            delayedCall = call,
            delayedCallName = name,
            resumeAt = runtime.Clock.Time + Math.Max(0f, seconds),
            yieldFrame = runtime.Clock.FrameCount,
        };
        co.wait = co;
        routines.Add(co);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in routines)
            if (co.owner == owner) co.isRunning = false;
    }

    internal void Stop(Coroutine co) => co.isRunning = false;

    /// <summary>Resumes every due routine, in start order; routines started meanwhile wait for the next frame.</summary>
    internal void ResumeDue()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var co = routines[i];
            if (!co.isRunning) continue;
            if (!co.owner.isAlive) { co.isRunning = false; continue; }
            if (!IsDue(co)) continue;
            try
            {
                if (co.delayedCall is not null)
                {
                    co.isRunning = false;
                    co.delayedCall();
                }
                else
                {
                    Advance(co);
                }
            }
            catch (Exception e) when (runtime.ReportScriptError(e, co.owner, co.delayedCallName ?? "coroutine")) { }
        }
        routines.RemoveAll(static co => !co.isRunning);
    }

    bool IsDue(Coroutine co)
    {
        if (runtime.Clock.FrameCount <= co.yieldFrame) return false;
        return co.wait switch
        {
            null => true,
            Coroutine self when self == co => runtime.Clock.Time + Tolerance >= co.resumeAt,
            WaitForSeconds => runtime.Clock.Time + Tolerance >= co.resumeAt,
            WaitUntil until => until.predicate(),
            WaitForTask wt => wt.task.IsCompleted,
            Task task => task.IsCompleted,
            Coroutine other => !other.isRunning,
            _ => true,
        };
    }

    void Advance(Coroutine co)
    {
        while (co.isRunning)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                co.isRunning = false;
                throw;
            }
            if (!co.isRunning) return;
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.isRunning = false; return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.stack.Push(nested);
                continue;
            }
            co.wait = yielded;
            co.yieldFrame = runtime.Clock.FrameCount;
            if (yielded is WaitForSeconds w) co.resumeAt = runtime.Clock.Time + w.seconds;
            return;
        }
    }

    static IEnumerator EmptyRoutine()
    {
        yield break;
    }
}
