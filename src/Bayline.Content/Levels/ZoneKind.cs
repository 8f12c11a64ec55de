namespace Bayline.Content.Levels;

/// <summary>What a zone of a course does to the player's car.</summary>
public enum ZoneKind
{
    /// <summary>A brake strip: the car drags while on it.</summary>
    brake,
    /// <summary>A stabiliser: the car is set straight to the zone's heading and braked for a second, once.</summary>
    stabiliser,
    /// <summary>A side action camera: a slow-motion cut to a camera beside the zone.</summary>
    actionCamera,
    /// <summary>A hurdle mark round a tight spot: the car's mirror views show while it is near.</summary>
    hurdle,
}
