using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

/// <summary>One shared material per prop part and colour, per runtime, so the backend can batch each kind into instanced draws.</summary>
/// <remarks>Kept per runtime rather than class-wide, so a script that recolours a prop's material in one game (or test) never leaks into the next.</remarks>
internal sealed class PropMaterials
{
    readonly Dictionary<(string name, Color color), Material> cache = new();

    public static PropMaterials Current => Runtime.Current.Module<PropMaterials>();

    public Material Get(string name, Color color)
    {
        if (!cache.TryGetValue((name, color), out var material))
            cache[(name, color)] = material = new Material("Prop/" + name, color);
        return material;
    }
}
