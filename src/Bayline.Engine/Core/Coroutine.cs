using System.Collections;

namespace Bayline.Engine.Core;

/// <summary>Handle of a running coroutine.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    internal double resumeAt;
    internal long yieldFrame;
    internal Action? delayedCall;
    internal string? delayedCallName;

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool isRunning { get; internal set; } = true;
}
