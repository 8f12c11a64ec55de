using Bayline.Game.Modes.Parking;

namespace Bayline.Game.Modes;

/// <summary>How a mode turns a park into 1 to 3 stars: a clean, centred, straight park is worth three; any valid park at least one.</summary>
/// <remarks>
/// Three stars need the car within <see cref="ThreeStarCm"/> of the bay's centre line, within
/// <see cref="ThreeStarDegrees"/> of its axis, no more than <see cref="ThreeStarMistakes"/> lost tries
/// or hurdle hits and, where the mode has a clock, at least <see cref="ThreeStarTimeLeft"/> of the limit
/// left. Two stars need the looser offset and angle and no more than <see cref="TwoStarMistakes"/>.
/// </remarks>
public sealed record StarRule
{
    /// <summary>A rule for a mode that sets none of its own.</summary>
    public static readonly StarRule Default = new();

    /// <summary>Centimetres off the centre line for three stars.</summary>
    public float ThreeStarCm { get; init; } = 15f;

    /// <summary>Degrees off the bay's axis for three stars.</summary>
    public float ThreeStarDegrees { get; init; } = 3f;

    /// <summary>Centimetres off the centre line for two stars.</summary>
    public float TwoStarCm { get; init; } = 35f;

    /// <summary>Degrees off the bay's axis for two stars.</summary>
    public float TwoStarDegrees { get; init; } = 7f;

    /// <summary>Lost tries or hurdle hits a three-star park may have had.</summary>
    public int ThreeStarMistakes { get; init; }

    /// <summary>Lost tries or hurdle hits a two-star park may have had.</summary>
    public int TwoStarMistakes { get; init; } = int.MaxValue;

    /// <summary>The share of the time limit that must be left for three stars, where the mode has a clock.</summary>
    public float ThreeStarTimeLeft { get; init; }

    /// <summary>The stars <paramref name="park"/> earns, 1 to 3.</summary>
    public int StarsFor(ParkResult park)
    {
        bool clockOk = park.timeLeftShare is not { } left || left >= ThreeStarTimeLeft;
        if (park.offsetCm <= ThreeStarCm && park.askewDegrees <= ThreeStarDegrees && park.mistakes <= ThreeStarMistakes && clockOk) return 3;
        if (park.offsetCm <= TwoStarCm && park.askewDegrees <= TwoStarDegrees && park.mistakes <= TwoStarMistakes) return 2;
        return 1;
    }
}
