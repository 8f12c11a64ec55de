namespace Bayline.Content.Scenes.OpenMap;

/// <summary>The kinds of crossing in the town's road grid.</summary>
public enum NodeKind
{
    /// <summary>Two main roads cross: traffic lights.</summary>
    Signalled,
    /// <summary>A corner of the ring road: a bend.</summary>
    Corner,
    /// <summary>A side street meets a road: no lights, the main road's traffic goes straight on.</summary>
    Plain,
}
