namespace Bayline.Engine.Core;

/// <summary>Yield this to resume in the first frame in which <see cref="predicate"/> returns true.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    /// <summary>Checked once per frame while waiting.</summary>
    public Func<bool> predicate { get; } = predicate;
}
