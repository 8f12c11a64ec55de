using System.Numerics;
using Bayline.Engine.Rendering;

namespace Bayline.Vehicles;

/// <summary>Everything that makes one vehicle: size, mass, engine, grip, wheels, colours and body style.</summary>
/// <remarks>
/// Data only: <see cref="VehicleFactory.Create"/> builds the object from it. Sizes in metres
/// (<see cref="size"/> is width, height without wheels, length), mass in kilograms, speeds in km/h.
/// <see cref="ForStyle"/> gives a sensible starting point for every body style.
/// </remarks>
public sealed record VehicleDesign
{
    /// <summary>Torque the cars are tuned around; <see cref="acceleration"/> is measured at it.</summary>
    public const float ReferenceTorque = 6000f;

    /// <summary>Display name.</summary>
    public string name { get; init; } = "Car";

    /// <summary>Shape family.</summary>
    public BodyStyle style { get; init; } = BodyStyle.Hatchback;

    /// <summary>Body width, body height (ground clearance and wheels excluded) and length, metres.</summary>
    public Vector3 size { get; init; } = new(1.75f, 1.05f, 4.0f);

    /// <summary>Distance between the front and rear axles, metres.</summary>
    public float wheelBase { get; init; } = 2.5f;

    /// <summary>Height of the body's underside above the ground at rest, metres.</summary>
    public float groundClearance { get; init; } = 0.18f;

    /// <summary>Mass, kilograms.</summary>
    public float mass { get; init; } = 1150f;

    /// <summary>Engine torque the car starts with; the game may raise it (a boost) and lower it again.</summary>
    public float engineTorque { get; init; } = ReferenceTorque;

    /// <summary>Acceleration in first gear at full throttle and the reference torque, m/s².</summary>
    public float acceleration { get; init; } = 4.4f;

    /// <summary>Top speed forward, km/h.</summary>
    public float topSpeedKmh { get; init; } = 120f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float reverseSpeedKmh { get; init; } = 18f;

    /// <summary>Braking deceleration at full brake, m/s² (the tyres may give less).</summary>
    public float brakeDeceleration { get; init; } = 8f;

    /// <summary>Tyre friction coefficient: the largest tyre force is grip × load.</summary>
    public float grip { get; init; } = 1.05f;

    /// <summary>Wheel radius, metres.</summary>
    public float wheelRadius { get; init; } = 0.31f;

    /// <summary>Front wheel angle at full lock and walking pace, degrees.</summary>
    public float maxSteerAngle { get; init; } = 34f;

    /// <summary>Front wheel angle at full lock and top speed, degrees.</summary>
    public float highSpeedSteerAngle { get; init; } = 6f;

    /// <summary>Which wheels the engine drives.</summary>
    public bool rearWheelDrive { get; init; }

    /// <summary>Paint colour of the body.</summary>
    public Color bodyColor { get; init; } = Color.FromHex("#D6452F");

    /// <summary>Colour of the cabin roof and pillars; the body colour when unset.</summary>
    public Color? roofColor { get; init; }

    /// <summary>Window glass colour.</summary>
    public Color glassColor { get; init; } = new(0.36f, 0.46f, 0.56f, 0.88f);

    /// <summary>Tyre colour.</summary>
    public Color tyreColor { get; init; } = new(0.08f, 0.08f, 0.08f);

    /// <summary>Rim colour.</summary>
    public Color rimColor { get; init; } = new(0.75f, 0.76f, 0.78f);

    /// <summary>Top speed forward in m/s.</summary>
    public float topSpeed => topSpeedKmh / 3.6f;

    /// <summary>Top speed in reverse in m/s.</summary>
    public float reverseSpeed => reverseSpeedKmh / 3.6f;

    /// <summary>Distance between the left and right wheels' centres, metres.</summary>
    public float track => size.X - 0.12f;

    /// <summary>A design of the given body style with its usual proportions, mass and engine.</summary>
    public static VehicleDesign ForStyle(BodyStyle style, string? name = null, Color? bodyColor = null)
    {
        var design = style switch
        {
            BodyStyle.Hatchback => new VehicleDesign(),
            BodyStyle.Sedan => new VehicleDesign
            {
                size = new(1.82f, 1.05f, 4.7f), wheelBase = 2.8f, mass = 1400f, acceleration = 4.5f, topSpeedKmh = 140f,
                wheelRadius = 0.32f, maxSteerAngle = 33f, bodyColor = Color.FromHex("#2F5FD6"),
            },
            BodyStyle.SportsCar => new VehicleDesign
            {
                size = new(1.95f, 0.85f, 4.45f), wheelBase = 2.65f, groundClearance = 0.12f, mass = 1350f, acceleration = 5.2f,
                topSpeedKmh = 190f, grip = 1.25f, wheelRadius = 0.33f, maxSteerAngle = 33f, rearWheelDrive = true,
                bodyColor = Color.FromHex("#F2C230"),
            },
            BodyStyle.Suv => new VehicleDesign
            {
                size = new(1.95f, 1.35f, 4.7f), wheelBase = 2.85f, groundClearance = 0.26f, mass = 1900f, acceleration = 4.1f,
                topSpeedKmh = 130f, wheelRadius = 0.38f, maxSteerAngle = 33f, bodyColor = Color.FromHex("#3C7D4A"),
            },
            BodyStyle.Pickup => new VehicleDesign
            {
                size = new(1.95f, 1.25f, 5.3f), wheelBase = 3.2f, groundClearance = 0.28f, mass = 2100f, acceleration = 3.9f,
                topSpeedKmh = 125f, wheelRadius = 0.39f, maxSteerAngle = 35f, rearWheelDrive = true, bodyColor = Color.FromHex("#B8B8B8"),
            },
            BodyStyle.Van => new VehicleDesign
            {
                size = new(2.0f, 1.85f, 5.2f), wheelBase = 3.3f, groundClearance = 0.2f, mass = 2300f, acceleration = 3.6f,
                topSpeedKmh = 115f, wheelRadius = 0.36f, maxSteerAngle = 36f, bodyColor = Color.FromHex("#F4F4F0"),
            },
            BodyStyle.Truck => new VehicleDesign
            {
                size = new(2.4f, 2.5f, 7.5f), wheelBase = 4.6f, groundClearance = 0.35f, mass = 6500f, acceleration = 3.0f,
                topSpeedKmh = 95f, brakeDeceleration = 6.5f, wheelRadius = 0.5f, maxSteerAngle = 38f, rearWheelDrive = true,
                bodyColor = Color.FromHex("#2B6CB0"), roofColor = Color.FromHex("#E8E8E8"),
            },
            BodyStyle.Bus => new VehicleDesign
            {
                size = new(2.5f, 2.6f, 11f), wheelBase = 6.0f, groundClearance = 0.3f, mass = 11000f, acceleration = 2.6f,
                topSpeedKmh = 85f, brakeDeceleration = 6f, wheelRadius = 0.5f, maxSteerAngle = 40f, rearWheelDrive = true,
                bodyColor = Color.FromHex("#F2A81D"),
            },
            _ => throw new ArgumentOutOfRangeException(nameof(style), style, "Unknown body style."),
        };
        return design with { style = style, name = name ?? style.ToString(), bodyColor = bodyColor ?? design.bodyColor };
    }
}
