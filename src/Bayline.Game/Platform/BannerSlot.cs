namespace Bayline.Game.Platform;

/// <summary>The fixed screen positions where the advertising service can show a banner.</summary>
public enum BannerSlot
{
    /// <summary>A strip in the top-left corner.</summary>
    TopLeft,

    /// <summary>A strip in the top-right corner.</summary>
    TopRight,

    /// <summary>A larger rectangle in the bottom-left corner (the slot the bottom-left banner fills).</summary>
    BottomLeftRectangle,
}
