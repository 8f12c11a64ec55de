namespace Bayline.Testing.Soak;

/// <summary>One error the soak saw: where and when, what it said, and its stack.</summary>
/// <param name="Scene">The scene running when it happened.</param>
/// <param name="Frame">The frame of the soak it happened in, counted from 1.</param>
/// <param name="GameSeconds">Game time, seconds.</param>
/// <param name="Message">The error line.</param>
/// <param name="Stack">The stack trace, or "" when none was given.</param>
public sealed record SoakError(string Scene, long Frame, double GameSeconds, string Message, string Stack);
