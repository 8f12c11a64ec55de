using System.Numerics;

namespace Bayline.Bench;

/// <summary>The physics benchmark's lot: 300 static boxes around an open centre and 40 trigger volumes on the car's circle.</summary>
public static class ParkingLot
{
    /// <summary>Static obstacles: rows of parked-car sized boxes and low kerbs outside a 30 m circle.</summary>
    public static IReadOnlyList<(Vector3 position, Vector3 size)> Obstacles { get; } = MakeObstacles();

    /// <summary>Trigger volumes (bays and sensors) in a ring where the car drives.</summary>
    public static IReadOnlyList<(Vector3 position, Vector3 size)> Triggers { get; } = MakeTriggers();

    /// <summary>Radius of the ring of triggers, metres.</summary>
    public const float RingRadius = 9f;

    /// <summary>The car's target speed while circling, km/h.</summary>
    public const float CruiseKmh = 20f;

    /// <summary>The car's steering while circling (left, round the lot's centre), −1..1.</summary>
    public const float CruiseSteer = -0.5f;

    static List<(Vector3, Vector3)> MakeObstacles()
    {
        var list = new List<(Vector3, Vector3)>();
        for (int i = 0; i < 300; i++)
        {
            float angle = i * 2f * MathF.PI / 60f;
            float radius = 32f + (i / 60) * 7f;
            var size = i % 3 == 0 ? new Vector3(1.8f, 1.4f, 4.2f) : new Vector3(2.5f, 0.2f, 0.4f);
            list.Add((new Vector3(MathF.Cos(angle) * radius, size.Y / 2f, MathF.Sin(angle) * radius), size));
        }
        return list;
    }

    static List<(Vector3, Vector3)> MakeTriggers()
    {
        var list = new List<(Vector3, Vector3)>();
        for (int i = 0; i < 40; i++)
        {
            float angle = i * 2f * MathF.PI / 40f;
            float radius = RingRadius + (i % 2 == 0 ? -1.5f : 1.5f);
            list.Add((new Vector3(MathF.Cos(angle) * radius, 1f, MathF.Sin(angle) * radius), new Vector3(2.5f, 2f, 2.5f)));
        }
        return list;
    }
}
