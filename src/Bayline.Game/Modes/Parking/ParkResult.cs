using System.Globalization;
using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.Modes.Parking;

/// <summary>How well a car was parked: its offset from the bay's centre line, its angle to the bay's axis, the time it took and the mistakes on the way.</summary>
/// <param name="offsetCm">Centimetres from the car's centre to the bay's centre line (the line along the bay through its middle).</param>
/// <param name="askewDegrees">Degrees between the car's heading and the bay's axis, either way along it (a car reversed in is straight too).</param>
/// <param name="seconds">Game seconds from the car's release to the park.</param>
/// <param name="mistakes">Tries lost, or hurdles hit, before the park.</param>
/// <param name="timeLeftShare">The share of the time limit still left, where the mode has a clock; null without one.</param>
public readonly record struct ParkResult(float offsetCm, float askewDegrees, float seconds, int mistakes, float? timeLeftShare)
{
    /// <summary>The offset and angle of a car standing at <paramref name="carPosition"/> with <paramref name="carForward"/> in a bay centred at <paramref name="bayCentre"/> whose axis has <paramref name="bayHeading"/> degrees.</summary>
    public static (float offsetCm, float askewDegrees) Measure(Vector3 carPosition, Vector3 carForward, Vector3 bayCentre, float bayHeading)
    {
        var toBay = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, bayHeading * MathF.PI / 180f));
        var local = Vector3.Transform(carPosition - bayCentre, toBay);
        var forward = Vector3.Transform(carForward, toBay);
        float askew = MathF.Atan2(MathF.Abs(forward.X), MathF.Abs(forward.Z)) * 180f / MathF.PI;
        return (MathF.Abs(local.X) * 100f, askew);
    }

    /// <summary>The measure of a car whose transform is <paramref name="car"/>.</summary>
    public static (float offsetCm, float askewDegrees) Measure(Transform car, Vector3 bayCentre, float bayHeading) =>
        Measure(car.position, car.forward, bayCentre, bayHeading);

    /// <summary>The line the complete panel shows, as "12 cm off centre · 2° askew · 0:41".</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"{MathF.Round(offsetCm):0} cm off centre · {MathF.Round(askewDegrees):0}° askew · {Clock(seconds)}");

    /// <summary>Seconds as minutes and seconds, "0:41".</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
