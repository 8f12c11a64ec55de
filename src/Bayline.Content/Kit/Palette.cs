using Bayline.Engine.Rendering;

namespace Bayline.Content.Kit;

/// <summary>The game's colours: a sunny car park under a blue sky, navy panels, an orange accent.</summary>
/// <remarks>Screens and props take their colours from here so the whole game keeps one look.</remarks>
public static class Palette
{
    /// <summary>Behind full-screen menus: a deep blue.</summary>
    public static readonly Color Background = Color.FromHex("#1E3A5F");
    /// <summary>Light panels and cards.</summary>
    public static readonly Color Panel = Color.FromHex("#F4F7FB");
    /// <summary>Dark panels, headers and bars.</summary>
    public static readonly Color PanelDark = Color.FromHex("#22324D");
    /// <summary>The dim layer behind a dialog.</summary>
    public static readonly Color Overlay = Color.FromHex("#0A1426B8");
    /// <summary>The main action colour: a warm orange.</summary>
    public static readonly Color Accent = Color.FromHex("#EC7000");
    /// <summary>The accent's darker shade, for edges and pressed looks.</summary>
    public static readonly Color AccentDark = Color.FromHex("#B85500");
    /// <summary>Positive actions and completed things.</summary>
    public static readonly Color Success = Color.FromHex("#1E9E55");
    /// <summary>Failure and destructive actions.</summary>
    public static readonly Color Danger = Color.FromHex("#E5484D");
    /// <summary>Warnings and timers running out.</summary>
    public static readonly Color Warning = Color.FromHex("#FFC53D");
    /// <summary>Cash, coins and rewards.</summary>
    public static readonly Color Gold = Color.FromHex("#FFCB2E");
    /// <summary>Text on dark or coloured backgrounds.</summary>
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    /// <summary>Text on light panels.</summary>
    public static readonly Color TextDark = Color.FromHex("#1C2638");
    /// <summary>Secondary text.</summary>
    public static readonly Color TextMuted = Color.FromHex("#7C889C");
    /// <summary>Locked levels and vehicles.</summary>
    public static readonly Color Locked = Color.FromHex("#8C95A6");
    /// <summary>Road and car-park surface.</summary>
    public static readonly Color Asphalt = Color.FromHex("#45494F");
    /// <summary>Verges and parks.</summary>
    public static readonly Color Grass = Color.FromHex("#63A844");
    /// <summary>White road paint.</summary>
    public static readonly Color LineWhite = Color.FromHex("#F2F2EE");
    /// <summary>Yellow road paint (bays, arrows).</summary>
    public static readonly Color LineYellow = Color.FromHex("#F5C518");
    /// <summary>Traffic cones.</summary>
    public static readonly Color Cone = Color.FromHex("#FF6A13");
    /// <summary>Barrier red (its stripes alternate with white).</summary>
    public static readonly Color Barrier = Color.FromHex("#E0352B");
    /// <summary>Walls and kerbs: light concrete.</summary>
    public static readonly Color Concrete = Color.FromHex("#B9B6AE");
    /// <summary>Tree foliage.</summary>
    public static readonly Color Leaves = Color.FromHex("#3F8A3A");
    /// <summary>Tree trunks.</summary>
    public static readonly Color Bark = Color.FromHex("#7A5233");
    /// <summary>Lamp posts and bollards: dark metal.</summary>
    public static readonly Color Metal = Color.FromHex("#3A4250");
    /// <summary>Checkpoint markers: a bright cyan, drawn translucent.</summary>
    public static readonly Color Marker = Color.FromHex("#33C8FF");
}
