namespace Bayline.Content.Levels;

/// <summary>What a hurdle of a precision course is.</summary>
public enum HurdleKind
{
    /// <summary>A steel post, 1 m tall.</summary>
    bollard,
    /// <summary>A striped road barrier, 2 m long.</summary>
    barrier,
    /// <summary>A wooden crate, 1 m on a side.</summary>
    crate,
}
