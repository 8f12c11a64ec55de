namespace Bayline.Engine.Core;

/// <summary>The frame a translation or rotation is expressed in.</summary>
public enum Space
{
    /// <summary>The transform's own axes.</summary>
    Self,
    /// <summary>The world's axes.</summary>
    World,
}
