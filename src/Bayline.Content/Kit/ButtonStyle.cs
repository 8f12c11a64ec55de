namespace Bayline.Content.Kit;

/// <summary>The looks of kit buttons.</summary>
public enum ButtonStyle
{
    /// <summary>The main action: accent colour, light text.</summary>
    Primary,
    /// <summary>A lesser action: light panel colour, dark text.</summary>
    Secondary,
    /// <summary>A positive action (claim, confirm): green.</summary>
    Success,
    /// <summary>A destructive or quitting action: red.</summary>
    Danger,
    /// <summary>Text only, on a barely visible plate.</summary>
    Ghost,
    /// <summary>A round icon button (pause, sound, back).</summary>
    Round,
}
