using System.Numerics;

namespace Bayline.Content.Levels;

/// <summary>Where the four sensors of a precision bay lie, cut to the vehicle that parks in it.</summary>
/// <remarks>
/// <para>In the bay's own frame: −Z runs from the mouth to the back line, +X to the right seen that
/// way. With the spare length m = bay length − vehicle length and the spare width w = bay width −
/// vehicle width, the up sensor covers the whole width from the back line m into the bay, the down
/// sensor the whole width from the mouth m into the bay, and the left and right sensors the whole
/// length from each side line w into the bay. Each reaches a little past its line and stands
/// <see cref="Height"/> tall.</para>
/// <para>So a vehicle standing anywhere fully inside the lines, straight or turned a little, has its
/// leading end within m of the back line, its trailing end within m of the mouth and each side
/// within w of its line: it touches all four. One whose rear is still outside the mouth has its
/// front more than m short of the back line and never touches the up sensor; one standing across
/// the bay in its middle reaches neither the up nor the down sensor.</para>
/// </remarks>
public static class BaySensors
{
    /// <summary>How far each sensor reaches past its line, metres.</summary>
    public const float Overreach = 0.05f;

    /// <summary>Height of every sensor above the ground, metres.</summary>
    public const float Height = 1.6f;

    /// <summary>One sensor: its tag's side, its centre in the bay's frame on the ground and its size.</summary>
    public readonly record struct Box(BaySide side, Vector3 centre, Vector3 size);

    /// <summary>The four sensors of <paramref name="bay"/> for a vehicle of <paramref name="vehicleWidth"/> by <paramref name="vehicleLength"/> metres: up, down, right, left.</summary>
    public static IReadOnlyList<Box> For(LevelBay bay, float vehicleWidth, float vehicleLength)
    {
        float hl = bay.length / 2f, hw = bay.width / 2f;
        float spareLength = bay.length - vehicleLength, spareWidth = bay.width - vehicleWidth;
        float across = spareLength + Overreach, along = spareWidth + Overreach;
        return
        [
            new(BaySide.up, new Vector3(0f, 0f, -hl - Overreach + across / 2f), new Vector3(bay.width + 2f * Overreach, Height, across)),
            new(BaySide.down, new Vector3(0f, 0f, hl + Overreach - across / 2f), new Vector3(bay.width + 2f * Overreach, Height, across)),
            new(BaySide.right, new Vector3(hw + Overreach - along / 2f, 0f, 0f), new Vector3(along, Height, bay.length + 2f * Overreach)),
            new(BaySide.left, new Vector3(-hw - Overreach + along / 2f, 0f, 0f), new Vector3(along, Height, bay.length + 2f * Overreach)),
        ];
    }
}
