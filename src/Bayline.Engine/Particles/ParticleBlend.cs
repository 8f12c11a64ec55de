namespace Bayline.Engine.Particles;

/// <summary>How an emitter's particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Painted over by their alpha: smoke, confetti.</summary>
    Alpha,

    /// <summary>Added to what is behind: flames, sparks, glows.</summary>
    Additive,
}
