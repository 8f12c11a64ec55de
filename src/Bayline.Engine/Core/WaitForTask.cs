namespace Bayline.Engine.Core;

/// <summary>Yield this (or a <see cref="System.Threading.Tasks.Task"/> itself) to resume once the task has finished.</summary>
public sealed class WaitForTask(Task task)
{
    /// <summary>The awaited task.</summary>
    public Task task { get; } = task;
}
