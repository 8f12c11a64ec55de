namespace Bayline.Engine.Core;

/// <summary>Writes lines to the current runtime's log.</summary>
public static class Debug
{
    /// <summary>Writes one line.</summary>
    public static void Log(string line) => Runtime.Current.Log.Write(line);
}
