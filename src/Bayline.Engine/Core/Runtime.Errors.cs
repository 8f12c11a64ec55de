namespace Bayline.Engine.Core;

// What happens when a script throws. In the game an exception is an authoring error that stops the
// step in which it occurs: the handler's remaining statements are skipped, the error is logged,
// and the frame goes on. Tests leave CatchScriptErrors off, so the fault fails the test instead.
public sealed partial class Runtime
{
    /// <summary>When true, an exception thrown by a script handler is logged and the frame goes on; when false (the default, for tests) it propagates.</summary>
    public bool CatchScriptErrors { get; set; }

    /// <summary>Number of script exceptions caught and logged so far.</summary>
    public int ScriptErrorCount { get; private set; }

    /// <summary>
    /// Used as an exception filter around a script call: logs the error and returns true (caught)
    /// when <see cref="CatchScriptErrors"/> is on, else returns false so the exception propagates.
    /// </summary>
    public bool ReportScriptError(Exception error, object script, string handler)
    {
        if (!CatchScriptErrors) return false;
        ScriptErrorCount++;
        string where = script is Component c && c.gameObject is not null ? $" on '{c.gameObject.name}'" : "";
        Log.Write($"error: {script.GetType().Name}.{handler}{where}: {error.GetType().Name}: {error.Message}");
        if (error.StackTrace is { } stack) Log.Write(stack);
        return true;
    }
}
