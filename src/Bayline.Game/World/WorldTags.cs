namespace Bayline.Game.World;

/// <summary>The tags of the world's movers, each spelt once.</summary>
public static class WorldTags
{
    /// <summary>A way-point volume of a walker's route.</summary>
    public const string Way = "way";

    /// <summary>A walker that vanishes at the end of its route.</summary>
    public const string People = "people";
}
