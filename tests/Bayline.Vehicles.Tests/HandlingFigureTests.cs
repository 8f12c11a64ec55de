using System.Numerics;
using Xunit;

namespace Bayline.Vehicles.Tests;

/// <summary>The handling figures of every vehicle class on a flat lot: what a driver feels at the pedals and the wheel.</summary>
public class HandlingFigureTests
{
    /// <summary>Seconds from rest to 50 km/h on full gas.</summary>
    static float ZeroToFifty(BodyStyle style)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));
        lab.Input.scripted = new DriverInput(1f, 0f, 0f, false);
        return lab.RunUntil(() => lab.Controller.speedKmh >= 50f, 40f) ?? float.MaxValue;
    }

    /// <summary>Radius of the circle the car's centre runs on at full lock and about 8 km/h, metres.</summary>
    static float TurningRadius(BodyStyle style)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));
        var path = new List<Vector3>();
        for (int frame = 0; frame < 1500; frame++)
        {
            float shortfall = 8f - lab.Controller.speedKmh;
            lab.Input.scripted = new DriverInput(Math.Clamp(0.2f + shortfall * 0.5f, 0f, 1f), 0f, 1f, false);
            lab.Tick();
            if (frame >= 600) path.Add(lab.Position);
        }
        var centre = path.Aggregate(Vector3.Zero, (a, b) => a + b) / path.Count;
        return path.Average(p => new Vector2(p.X - centre.X, p.Z - centre.Z).Length());
    }

    /// <summary>Metres from <paramref name="kmh"/> to rest on full brake, and how far the car strayed sideways.</summary>
    static (float distance, float stray) StoppingDistance(BodyStyle style, float kmh)
    {
        var lab = new DriveLab(VehicleDesign.ForStyle(style));
        lab.ReachSpeed(kmh, 40f);
        var start = lab.Position;
        lab.Input.scripted = new DriverInput(0f, 1f, 0f, false);
        lab.RunUntil(() => lab.Controller.speed <= 0.05f, 20f);
        return (Vector3.Distance(start, lab.Position), MathF.Abs(lab.Position.X - start.X));
    }

    // Style, 0–50 km/h seconds, full-lock radius metres, stopping metres from 50 km/h (each a range).
    public static TheoryData<BodyStyle, float, float, float, float, float, float> Figures() => new()
    {
        { BodyStyle.Hatchback, 4f, 4.9f, 5f, 5.9f, 9.1f, 11.3f },
        { BodyStyle.Sedan, 3.7f, 4.5f, 5.5f, 6.5f, 9f, 11.2f },
        { BodyStyle.SportsCar, 2.9f, 3.6f, 5.1f, 6f, 9f, 11.2f },
        { BodyStyle.Suv, 4.2f, 5.1f, 5.7f, 6.7f, 9.1f, 11.3f },
        { BodyStyle.Pickup, 4.5f, 5.5f, 6f, 7f, 9.8f, 12.1f },
        { BodyStyle.Van, 5.1f, 6.2f, 6f, 7.1f, 9.1f, 11.3f },
        { BodyStyle.Truck, 6.7f, 8.2f, 7f, 8.3f, 10.8f, 13.4f },
        { BodyStyle.Bus, 8.4f, 10.3f, 7.5f, 8.7f, 11.3f, 14.1f },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Each_class_accelerates_turns_and_stops_within_its_figures(BodyStyle style, float fastest, float slowest, float tightest, float widest, float shortest, float longest)
    {
        float seconds = ZeroToFifty(style);
        float radius = TurningRadius(style);
        var (distance, stray) = StoppingDistance(style, 50f);
        var figures = $"{style}: 0-50 in {seconds:0.00} s, radius {radius:0.00} m, stop from 50 in {distance:0.00} m, stray {stray:0.000} m";

        Assert.True(seconds >= fastest && seconds <= slowest, figures);
        Assert.True(radius >= tightest && radius <= widest, figures);
        Assert.True(distance >= shortest && distance <= longest, figures);
        Assert.True(stray < 0.05f, figures);
    }
}
