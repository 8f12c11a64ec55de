namespace Bayline.Engine.Settings;

/// <summary>The saved game is held by another program (or another copy of the game) and cannot be used now.</summary>
public sealed class SaveInUseException(string message) : IOException(message);
