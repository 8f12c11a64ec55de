using Bayline.Engine.Core;

namespace Bayline.Testing.Soak;

/// <summary>Collects every script error a runtime reports, with the scene, frame and stack it happened in.</summary>
/// <remarks>
/// With <see cref="Runtime.CatchScriptErrors"/> on, as in the game, the runtime logs a caught
/// exception as a line starting "error: " followed by a line holding its stack. A level that could
/// not be built shows the fault screen and logs a "level not loaded: " line: the game's own levels
/// never should, so that counts too. Exceptions that escape a frame are added by the soak itself.
/// </remarks>
public sealed class ScriptErrorWatch
{
    const string ErrorPrefix = "error: ";
    const string LevelFaultPrefix = "level not loaded: ";

    readonly Runtime runtime;
    readonly List<SoakError> errors = new();
    bool stackExpected;

    /// <summary>Starts listening to <paramref name="runtime"/>'s log.</summary>
    public ScriptErrorWatch(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Log.Written += OnLine;
    }

    /// <summary>The frame being played, counted from 1: the soak sets it before each tick.</summary>
    public long Frame { get; set; }

    /// <summary>Every error so far, in order.</summary>
    public IReadOnlyList<SoakError> Errors => errors;

    /// <summary>Adds an exception that escaped a frame.</summary>
    public void Escaped(Exception e)
    {
        stackExpected = false;
        errors.Add(At($"escaped the frame: {e.GetType().Name}: {e.Message}", e.StackTrace ?? ""));
    }

    void OnLine(string line)
    {
        if (stackExpected)
        {
            stackExpected = false;
            if (line.StartsWith("   at ", StringComparison.Ordinal))
            {
                errors[^1] = errors[^1] with { Stack = line };
                return;
            }
        }
        if (line.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            errors.Add(At(line, ""));
            stackExpected = true;
        }
        else if (line.StartsWith(LevelFaultPrefix, StringComparison.Ordinal))
        {
            errors.Add(At(line, ""));
        }
    }

    SoakError At(string message, string stack) =>
        new(runtime.ActiveScene?.name ?? "", Frame, runtime.Clock.UnscaledTime, message, stack);
}
