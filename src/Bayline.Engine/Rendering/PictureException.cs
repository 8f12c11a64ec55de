namespace Bayline.Engine.Rendering;

/// <summary>A file that is refused as a picture; the message says why in words a player understands.</summary>
public sealed class PictureException(string message, Exception? inner = null) : Exception(message, inner);
