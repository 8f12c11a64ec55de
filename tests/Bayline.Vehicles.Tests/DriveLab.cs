using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Vehicles;

namespace Bayline.Vehicles.Tests;

/// <summary>A flat lot with one car on it, ticked at 60 frames a second with real physics.</summary>
internal sealed class DriveLab
{
    public DriveLab(VehicleDesign? design = null)
    {
        ControlStyle.mobileControlStyle = ControlStyle.TouchButtons;
        Runtime = new Runtime();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(20000, 1, 20000);
        Car = VehicleFactory.Create(design ?? VehicleDesign.ForStyle(BodyStyle.Hatchback));
        Controller = Car.GetComponent<CarController>()!;
        Input = Car.GetComponent<VehicleInput>()!;
        Body = Car.GetComponent<Rigidbody>()!;
        Run(1.5f);
    }

    public Runtime Runtime { get; }
    public GameObject Car { get; }
    public CarController Controller { get; }
    public VehicleInput Input { get; }
    public Rigidbody Body { get; }

    public Vector3 Position => Car.transform.position;

    public void Tick() => Runtime.Tick(1f / 60f);

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Tick();
    }

    /// <summary>Sets the scripted commands and runs for a while.</summary>
    public void Hold(DriverInput command, float seconds)
    {
        Input.scripted = command;
        Run(seconds);
    }

    /// <summary>Runs frames until the condition holds or the time runs out; returns the seconds taken, or null.</summary>
    public float? RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Round(maxSeconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return i / 60f;
            Tick();
        }
        return condition() ? maxSeconds : null;
    }

    /// <summary>Drives up to a steady speed on full throttle, then lets go.</summary>
    public void ReachSpeed(float kmh, float maxSeconds = 30f)
    {
        Input.scripted = new DriverInput(1f, 0f, 0f, false);
        RunUntil(() => Controller.speedKmh >= kmh, maxSeconds);
        Input.scripted = DriverInput.None;
    }
}
