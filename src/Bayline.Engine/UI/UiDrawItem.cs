using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>One graphic to draw this frame: where, how large and in which colour.</summary>
/// <param name="graphic">The element (an <see cref="Image"/>, <see cref="Text"/>, <see cref="RawImage"/>, <see cref="Slider"/> or <see cref="InputField"/>).</param>
/// <param name="box">Its rectangle in window pixels.</param>
/// <param name="scale">Window pixels per reference pixel: multiply font sizes, corner radii and outlines by it.</param>
/// <param name="color">Its colour with the look of the button it belongs to applied.</param>
public readonly record struct UiDrawItem(Graphic graphic, UiBox box, float scale, Color color);
