using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Engine.Raylib.Tests;

/// <summary>Driven cars on a lot with real physics, counted as the renderer batches them.</summary>
public class VehicleBatchingTests
{
    static (Runtime runtime, List<GameObject> cars) Lot(int count, Func<int, VehicleDesign> design)
    {
        var runtime = EmptyScene.Start();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000, 1, 2000);
        var cars = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var d = design(i);
            var car = VehicleFactory.Create(d, $"Car{i}");
            car.transform.position = new Vector3(i * 6f, CarController.CentreOfMassHeight(d) + 0.05f, 0f);
            cars.Add(car);
        }
        for (int frame = 0; frame < 60; frame++) runtime.Tick(1f / 60f);
        return (runtime, cars);
    }

    static int Batches(Runtime runtime)
    {
        var list = new DrawList();
        list.Collect(runtime);
        return list.Batches.Count(b => b.Value.Count > 0);
    }

    static void Drive(GameObject car, DriverInput command) => car.GetComponent<VehicleInput>()!.scripted = command;

    static readonly BodyStyle[] Fleet = Enum.GetValues<BodyStyle>();

    [Theory]
    [InlineData(BodyStyle.Hatchback)]
    [InlineData(BodyStyle.Bus)]
    public void Eight_cars_of_a_kind_draw_in_as_many_batches_as_one(BodyStyle style)
    {
        var (one, _) = Lot(1, _ => VehicleDesign.ForStyle(style));
        var (eight, _) = Lot(8, i => VehicleDesign.ForStyle(style, $"Car {i}", new Engine.Rendering.Color(i / 8f, 0.4f, 1f - i / 8f)));

        Assert.Equal(Batches(one), Batches(eight));
    }

    [Fact]
    public void Lamps_lit_on_some_cars_of_a_mixed_fleet_add_no_batches_beyond_what_two_cars_need()
    {
        // Two cars of every style: one braking hard from speed, one backing up with its reverse lamps lit.
        (Runtime runtime, List<GameObject> cars) Fleet2(int perStyle)
        {
            var lot = Lot(Fleet.Length * perStyle, i => VehicleDesign.ForStyle(Fleet[i % Fleet.Length]));
            for (int i = 0; i < lot.cars.Count; i++) Drive(lot.cars[i], i < Fleet.Length ? new DriverInput(1f, 0f, 0f, false) : new DriverInput(0f, 1f, 0f, false));
            for (int frame = 0; frame < 120; frame++) lot.runtime.Tick(1f / 60f);
            for (int i = 0; i < Fleet.Length; i++) Drive(lot.cars[i], new DriverInput(0f, 1f, 0f, false));
            for (int frame = 0; frame < 20; frame++) lot.runtime.Tick(1f / 60f);
            return lot;
        }

        var (runtime, cars) = Fleet2(2);
        var controllers = cars.Select(c => c.GetComponent<CarController>()!).ToList();
        Assert.Contains(controllers, c => c.brakeLightsOn && !c.isReversing);
        Assert.Contains(controllers, c => c.isReversing);
        int mixed = Batches(runtime);

        // The same fleet with every lamp dark but the tail lights: the lit lamps only move renderers between batches that are there anyway.
        foreach (var c in controllers)
        {
            foreach (var r in c.brakeLights.Concat(c.reverseLights)) r.enabled = false;
            foreach (var r in c.tailLights.Concat(c.reverseLenses)) r.enabled = true;
        }
        var list = new DrawList();
        list.Collect(runtime);
        int dark = list.Batches.Count(b => b.Value.Count > 0);
        Assert.Equal(dark, mixed);

        // Half the fleet, all braking hard (so there are tyre marks here too, one batch for every car's): no fewer batches.
        var (half, _) = Fleet2(1);
        Assert.Equal(Batches(half), dark);
    }
}
