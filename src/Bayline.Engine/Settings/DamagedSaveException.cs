namespace Bayline.Engine.Settings;

/// <summary>The saved game's file opened as SQLite but is not a readable saved game of ours.</summary>
internal sealed class DamagedSaveException(string reason) : Exception(reason);
