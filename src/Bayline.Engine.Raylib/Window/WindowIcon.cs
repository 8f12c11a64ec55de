namespace Bayline.Engine.Raylib;

/// <summary>One size of the window's icon: <see cref="Size"/>×<see cref="Size"/> pixels, rows from the top, R, G, B, A bytes each.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba);
