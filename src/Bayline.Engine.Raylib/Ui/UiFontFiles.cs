namespace Bayline.Engine.Raylib;

/// <summary>The TrueType files the UI draws its plain and bold text with; null for either leaves it to fontconfig.</summary>
public sealed record UiFontFiles(string? Regular, string? Bold)
{
    /// <summary>No shipped fonts: both faces come from fontconfig.</summary>
    public static readonly UiFontFiles None = new(null, null);
}
