using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Engine.UI;

/// <summary>A visible UI element: a colour and an enabled flag.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>A disabled graphic draws nothing and takes no pointer.</summary>
    public bool enabled { get; set; } = true;
}
