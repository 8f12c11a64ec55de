using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Vehicles;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>
/// One physics step of a car circling a lot of 300 static boxes through 40 triggers, through the
/// engine (a runtime tick of exactly one 0.02 s step: fixed update with the car's wheels, the
/// Jitter2 step, pose write-back, trigger scan, events) and the same lot on bare Jitter2.
/// </summary>
/// <remarks>Compare Engine with BareJitter2 for the seam's overhead; both should allocate nothing.</remarks>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    sealed class Cruise : Behaviour
    {
        public VehicleInput input = null!;
        public CarController car = null!;

        protected override void FixedUpdate()
        {
            float throttle = Math.Clamp((ParkingLot.CruiseKmh - car.speedKmh) * 0.15f, 0f, 1f);
            input.scripted = new DriverInput(throttle, 0f, ParkingLot.CruiseSteer, false);
        }
    }

    sealed class TriggerCounter : Behaviour
    {
        public int events;
        protected override void OnTriggerEnter(Collider other) => events++;
        protected override void OnTriggerExit(Collider other) => events++;
    }

    Runtime runtime = null!;
    BareJitterLot bare = null!;
    TriggerCounter counter = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchScene.Start(BuildLot);
        for (int i = 0; i < 500; i++) runtime.Tick(Clock.FixedStep);
        bare = new BareJitterLot();
        for (int i = 0; i < 500; i++) bare.Step();
    }

    void BuildLot()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        foreach (var (p, s) in ParkingLot.Obstacles) Box("Obstacle", p, s, false);
        foreach (var (p, s) in ParkingLot.Triggers) Box("Bay", p, s, true);
        var car = VehicleFactory.Create(VehicleDesign.ForStyle(BodyStyle.Hatchback));
        car.transform.position = new Vector3(ParkingLot.RingRadius, car.transform.position.Y, 0f);
        var cruise = car.AddComponent<Cruise>();
        cruise.input = car.GetComponent<VehicleInput>()!;
        cruise.car = car.GetComponent<CarController>()!;
        counter = car.AddComponent<TriggerCounter>();
    }

    static void Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
    }

    /// <summary>Trigger events the engine's car has received (a check that the lot is really driven through).</summary>
    public int EngineTriggerEvents => counter.events;

    /// <summary>One engine frame of exactly one physics step.</summary>
    [Benchmark]
    public void Engine() => runtime.Tick(Clock.FixedStep);

    /// <summary>One step of the same lot on bare Jitter2.</summary>
    [Benchmark(Baseline = true)]
    public void BareJitter2() => bare.Step();
}
