namespace Bayline.Engine.Core;

/// <summary>Yield this to resume in the first frame whose game time is at least <see cref="seconds"/> past the yield.</summary>
/// <remarks>Game time stands still at time scale 0, so does the wait.</remarks>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in game seconds.</summary>
    public float seconds { get; } = seconds;
}
