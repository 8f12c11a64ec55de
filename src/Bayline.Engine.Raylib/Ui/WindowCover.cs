using Bayline.Engine.Core;
using Bayline.Engine.UI;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.Engine.Raylib;

/// <summary>Finds the UI panel, if any, that hides everything drawn before it: a menu's opaque full-window background.</summary>
/// <remarks>Under such a panel the 3D view cannot be seen, so a frame need not draw it: a full-screen pass or more saved on a software renderer.</remarks>
static class WindowCover
{
    /// <summary>The index of the last item that covers the whole window with an opaque plain colour, or -1 when none does.</summary>
    public static int LastCovering(ListView<UiDrawItem> items, int width, int height)
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (Covers(items[i], width, height)) return i;
        return -1;
    }

    static bool Covers(in UiDrawItem item, int width, int height) =>
        item.graphic is UiImage { texture: null, cornerRadius: <= 0f, fillAmount: >= 1f }
        && item.color.a >= 1f
        && item.box.x <= 0f && item.box.y <= 0f && item.box.x + item.box.width >= width && item.box.y + item.box.height >= height;
}
