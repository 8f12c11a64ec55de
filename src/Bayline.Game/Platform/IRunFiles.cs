namespace Bayline.Game.Platform;

/// <summary>Small files the game keeps beside the saved game, by name: the recorded best runs.</summary>
/// <remarks>A name is a plain file name of letters, digits, dots and dashes; anything else is refused.</remarks>
public interface IRunFiles
{
    /// <summary>The file's bytes, or null when there is none or it cannot be read (the reason goes to the log).</summary>
    byte[]? Read(string name);

    /// <summary>Replaces the file with <paramref name="bytes"/> in one step, so a crash leaves the old file or the new one; false when it could not be written.</summary>
    bool Write(string name, byte[] bytes);
}
