/*
 * Holds the fixed colours that the town's builders turn into materials; wall colours are also
 * taken by position, entry 6 for the square's stone and 7 for the tower's base, so reordering them
 * recolours those landmarks.
 */
using Bayline.Content.Kit;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The town's own colours, beside the game's palette.</summary>
internal static class TownColours
{
    /// <summary>
    /// Covers a raised block's whole box, its kerb edge included.
    /// </summary>
    public static readonly Color Pavement = Color.FromHex("#C4BFB3");
    /// <summary>
    /// Colours the separate strips round open lots, which have no raised box.
    /// </summary>
    public static readonly Color Kerb = Color.FromHex("#A8A398");
    public static readonly Color Lawn = Color.FromHex("#6DB24B");
    public static readonly Color Path = Color.FromHex("#D9CBA8");
    public static readonly Color Water = Color.FromHex("#3F8FD2");
    /// <summary>
    /// Roof slabs and the tower's crown share this, so both change together.
    /// </summary>
    public static readonly Color Roof = Color.FromHex("#5B5F66");
    public static readonly Color Brick = Color.FromHex("#A9533C");
    public static readonly Color Signal = Color.FromHex("#2A2E35");
    public static readonly Color Gold = Palette.Gold;

    /// <summary>The walls of ordinary buildings, picked by a block's own random numbers.</summary>
    public static readonly Color[] Walls =
    [
        Color.FromHex("#E8D9C0"), Color.FromHex("#D9A97A"), Color.FromHex("#B9CBD9"), Color.FromHex("#E3C16F"),
        Color.FromHex("#C98D7B"), Color.FromHex("#A7C4A0"), Color.FromHex("#F0EDE4"), Color.FromHex("#9FA9B8"),
        Color.FromHex("#D6B4C9"), Color.FromHex("#C2B280"),
    ];
}
