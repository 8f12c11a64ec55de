namespace Bayline.Engine.UI;

/// <summary>A rectangle in reference pixels, from the canvas's top-left corner.</summary>
public readonly record struct UiBox(float x, float y, float width, float height)
{
    /// <summary>True when the point lies inside.</summary>
    public bool Contains(float px, float py) => px >= x && py >= y && px < x + width && py < y + height;

    /// <summary>The centre point.</summary>
    public System.Numerics.Vector2 center => new(x + width / 2f, y + height / 2f);
}
