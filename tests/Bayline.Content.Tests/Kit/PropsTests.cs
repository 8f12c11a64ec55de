/*
 * Checks the props placed on a course: their colliders, how physics reacts to them, where their
 * geometry lies and which materials they share. Each test constructs a Runtime first, because the
 * Props methods are given no runtime of their own and build into the current game. The obstacle
 * tests look up a factory by name in one table, so a single theory covers each kind with and
 * without a tag. The physics tests keep the Runtime and tick it by hand at 60 steps a second, then
 * compare resting or stopping positions with hand-computed ones.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Xunit;

namespace Bayline.Content.Tests.Kit;

public class PropsTests
{
    /// <summary>
    /// Holds functions, not finished props, so that each prop is built after the test has made its
    /// Runtime. The argument is the tag, and null asks for an untagged prop.
    /// </summary>
    static readonly Dictionary<string, Func<string?, GameObject>> Obstacles = new()
    {
        ["Cone"] = tag => Props.Cone(null, new Vector3(1, 0, 2), tag),
        ["Barrier"] = tag => Props.Barrier(null, new Vector3(1, 0, 2), 30, 3f, tag),
        ["Wall"] = tag => Props.Wall(null, new Vector3(1, 0, 2), new Vector3(6, 2, 0.3f), 90, tag),
        ["Bollard"] = tag => Props.Bollard(null, new Vector3(1, 0, 2), tag),
        ["ParkedCar"] = tag => Props.ParkedCar(null, new Vector3(1, 0, 2), 180, Palette.Danger, tag),
    };

    /// <summary>
    /// Only the names go to xUnit as theory data; the test uses the name as the key to fetch the
    /// factory.
    /// </summary>
    public static TheoryData<string> ObstacleKinds => new(Obstacles.Keys);

    [Theory]
    [MemberData(nameof(ObstacleKinds))]
    public void An_obstacle_is_a_static_solid_wrapped_in_a_tagged_trigger_shell_5_cm_larger(string kind)
    {
        new Runtime();
        var prop = Obstacles[kind]("fail");

        // GetComponents looks at the root alone, so this also proves that the trigger shell,
        // itself a BoxCollider, sits on a child. That lets the shell carry its own tag.
        var solid = Assert.Single(prop.GetComponents<BoxCollider>());
        var triggers = prop.GetComponentsInChildren<Collider>().Where(c => c.isTrigger).ToList();
        var shell = Assert.IsType<BoxCollider>(Assert.Single(triggers));

        Assert.False(solid.isTrigger);
        Assert.Null(prop.GetComponentInChildren<Rigidbody>());
        Assert.Equal("fail", shell.gameObject.tag);
        Assert.Equal(solid.center, shell.center);
        // Size is the full extent, so with equal centres an extra 0.1 m leaves 0.05 m beyond each
        // face. A moving car therefore reaches the trigger before the solid.
        Assert.Equal(solid.size + new Vector3(0.1f), shell.size);
        // A centre at half the height puts the underside at local y = 0, so the prop stands on the
        // ground instead of sinking into it.
        Assert.Equal(solid.size.Y / 2, solid.center.Y, 4);
        Assert.NotEmpty(prop.GetComponentsInChildren<MeshRenderer>());
    }

    [Theory]
    [MemberData(nameof(ObstacleKinds))]
    public void An_untagged_obstacle_has_no_trigger(string kind)
    {
        new Runtime();

        var prop = Obstacles[kind](null);

        Assert.DoesNotContain(prop.GetComponentsInChildren<Collider>(), c => c.isTrigger);
        // With the check above, the one collider left must be the solid.
        Assert.Single(prop.GetComponentsInChildren<Collider>());
    }

    [Fact]
    public void A_car_driving_into_a_fail_cone_touches_the_trigger_before_the_solid_and_is_stopped()
    {
        var runtime = new Runtime();
        Props.Ground(null, new Vector2(100, 100));
        Props.Cone(null, new Vector3(4, 0, 0), "fail");
        var car = new GameObject("Car");
        car.transform.position = new Vector3(0, 0.5f, 0);
        // The box is 1 m high and its centre starts at y = 0.5, so the car begins exactly on the
        // ground.
        car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1, 1);
        var body = car.AddComponent<Rigidbody>();
        body.mass = 1000;
        var log = car.AddComponent<ContactLog>();
        // Half a second to settle, so that the ground contact is over before the car is sent at
        // the cone.
        for (int i = 0; i < 30; i++) runtime.Tick(1f / 60f);

        body.velocity = new Vector3(4, 0, 0);
        // Two seconds at 4 m/s would cover 8 m unhindered, twice the distance to the cone, so a
        // car that ends short of it was really stopped. The list compared below fixes both the
        // order of the events and that each comes once.
        for (int i = 0; i < 120; i++) runtime.Tick(1f / 60f);

        // The cone's solid starts at x = 3.8 and the car's nose is 0.9 m ahead of its centre.
        Assert.Equal(["trigger fail", "collision Cone"], log.events.Where(e => e != "collision Ground"));
        // The solid stops the centre at 3.8 - 0.9 = 2.9; the other 0.05 m allows for slight
        // overlap in the contact.
        Assert.True(car.transform.position.X < 2.95f, $"the car went into the cone to x = {car.transform.position.X}");
    }

    [Fact]
    public void The_ground_top_is_at_zero_so_a_box_dropped_on_it_rests_there()
    {
        var runtime = new Runtime();
        Props.Ground(null, new Vector2(40, 40), Palette.Grass);
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(3, 2, -5);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();

        // Three seconds to fall 1.5 m and come to rest. The expected 0.5 is half the height of a
        // collider left at its default size, compared to one decimal.
        for (int i = 0; i < 180; i++) runtime.Tick(1f / 60f);

        Assert.Equal(0.5f, crate.transform.position.Y, 1);
    }

    [Theory]
    [InlineData("BayMarking")]
    [InlineData("Arrow")]
    [InlineData("Marker")]
    public void Paint_and_markers_draw_but_never_collide(string kind)
    {
        new Runtime();
        var prop = kind switch
        {
            "BayMarking" => Props.BayMarking(null, Vector3.Zero, 0, 3, 5.5f),
            "Arrow" => Props.Arrow(null, Vector3.Zero, 45),
            _ => Props.Marker(null, Vector3.Zero),
        };

        Assert.Empty(prop.GetComponentsInChildren<Collider>());
        Assert.NotEmpty(prop.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void A_bay_marking_covers_its_width_and_length_and_is_open_at_the_back()
    {
        new Runtime();
        var bay = Props.BayMarking(null, new Vector3(10, 0, 10), 0, 3f, 5.5f);

        // The edges come from local position plus or minus half the local scale, so the bay's
        // place at (10, 10) does not matter. This ignores rotation and holds because the yaw is 0.
        var lines = bay.GetComponentsInChildren<MeshRenderer>().Select(r => r.transform).ToList();
        float minX = lines.Min(t => t.localPosition.X - t.localScale.X / 2), maxX = lines.Max(t => t.localPosition.X + t.localScale.X / 2);
        float minZ = lines.Min(t => t.localPosition.Z - t.localScale.Z / 2), maxZ = lines.Max(t => t.localPosition.Z + t.localScale.Z / 2);

        Assert.Equal((-1.5f, 1.5f, -2.75f, 2.75f), (minX, maxX, minZ, maxZ));
        // At yaw 0 the back is towards +Z. A line closing it would be centred near z = 2.75 and be
        // wide in X, while the side lines are narrow in X.
        Assert.DoesNotContain(lines, t => t.localPosition.Z > 2.5f && t.localScale.X > 1);
    }

    /// <summary>
    /// The expected direction is (-sin yaw, -cos yaw) in X and Z: yaw 90 gives (-1, 0) and yaw 180
    /// gives (0, 1).
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(90, -1, 0)]
    [InlineData(-90, 1, 0)]
    [InlineData(180, 0, 1)]
    public void A_parked_car_faces_its_yaw_counter_clockwise_from_minus_z(float yaw, float towardX, float towardZ)
    {
        new Runtime();
        var car = Props.ParkedCar(null, new Vector3(5, 0, 5), yaw, Palette.Accent);

        var headlights = car.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.name.StartsWith("HeadLight")).ToList();
        // Averaging the headlights cancels their sideways offsets. Taking the car's position at
        // the same height then leaves a purely horizontal direction from its centre to its nose.
        var middle = headlights.Aggregate(Vector3.Zero, (sum, r) => sum + r.transform.position) / headlights.Count;
        var front = Vector3.Normalize(middle - new Vector3(5, middle.Y, 5));

        Assert.Equal(towardX, front.X, 3);
        Assert.Equal(towardZ, front.Z, 3);
    }

    [Fact]
    public void Props_of_a_kind_share_one_material_per_game_and_a_new_game_starts_fresh()
    {
        new Runtime();
        var first = Props.Cone(null, Vector3.Zero).transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!;
        var second = Props.Cone(null, Vector3.One).transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!;
        var red = CarBody(Props.ParkedCar(null, Vector3.Zero, 0, Palette.Danger));
        var blue = CarBody(Props.ParkedCar(null, Vector3.Zero, 0, Palette.Background));
        // Recolouring the shared material shows whether the change leaks: the cone of the next
        // Runtime must still have the palette colour.
        first.material.color = Color.red;

        new Runtime();
        var later = Props.Cone(null, Vector3.Zero).transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!;

        Assert.Same(first.material, second.material);
        Assert.NotSame(red.material, blue.material);
        Assert.NotSame(first.material, later.material);
        Assert.Equal(Palette.Cone, later.material.color);
    }

    /// <summary>
    /// The null-forgiving path means that renaming Model or Body in the prop makes the test throw
    /// here.
    /// </summary>
    static MeshRenderer CarBody(GameObject car) => car.transform.Find("Model")!.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!;
}
