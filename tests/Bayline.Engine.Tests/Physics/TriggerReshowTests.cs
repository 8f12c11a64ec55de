/*
 * Checks that a trigger which was hidden reports a fresh entry when it is shown around a body
 * already standing there. The tests vary what happened before: an ordinary exit, a silent one, a
 * frozen or sleeping body, or a trigger hidden from the start. The order of calls is the point of
 * each test: the car is moved into the bay's place while the bay is hidden, with simulated time in
 * between, so that showing the bay is the only change that can cause the entry.
 */
using System.Numerics;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

public class TriggerReshowTests
{
    /// <summary>
    /// The four cases combine two histories: whether the bay was hidden before the car left it, and
    /// whether the car was kinematic for a while inside it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_trigger_shown_again_around_a_body_reports_a_new_entry(bool hiddenWhileInside, bool frozenInside)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var bay = scene.Box("Bay", new Vector3(0, 1, 0), new Vector3(4, 2, 6), trigger: true);
        var car = scene.Body("Car", new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1, 4));
        var body = car.GetComponent<Rigidbody>()!;
        var log = PhysicsScene.Record(car);
        scene.Run(0.5f);
        Assert.Equal(new[] { "enter Bay" }, log.Events.Where(e => e.EndsWith("Bay")));
        if (frozenInside)
        {
            body.isKinematic = true;
            scene.Run(0.5f);
            body.isKinematic = false;
        }

        // Hidden first, the bay is already gone when the car leaves; otherwise the car leaves a
        // bay that is still active.
        if (hiddenWhileInside) bay.SetActive(false);
        car.transform.position = new Vector3(20, 0.5f, 0);
        scene.Run(0.5f);
        // This changes nothing if the bay was hidden above. In the other cases it must come before
        // the car returns, or the return itself would cause the second entry.
        bay.SetActive(false);
        car.transform.position = new Vector3(0, 0.5f, 0);
        scene.Run(0.5f);
        bay.SetActive(true);
        scene.Run(0.5f);

        Assert.Equal(2, log.Events.Count(e => e == "enter Bay"));
    }

    [Fact]
    public void A_trigger_that_starts_hidden_reports_an_entry_each_time_it_is_shown_around_a_body()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var bay = scene.Box("Bay", new Vector3(0, 1, 0), new Vector3(4, 2, 6), trigger: true);
        // Hidden before the first step, the bay has never had a chance to meet the car.
        bay.SetActive(false);
        var car = scene.Body("Car", new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1, 4));
        var log = PhysicsScene.Record(car);
        scene.Run(0.5f);
        Assert.DoesNotContain(log.Events, e => e.EndsWith("Bay"));
        for (int i = 1; i <= 3; i++)
        {
            bay.SetActive(true);
            scene.Run(0.3f);
            // The log is never cleared, so the count equals the number of showings so far: 1, 2,
            // then 3.
            Assert.Equal(i, log.Events.Count(e => e == "enter Bay"));
            bay.SetActive(false);
            scene.Run(0.3f);
        }
    }

    [Fact]
    public void A_body_asleep_elsewhere_teleported_into_a_hidden_trigger_enters_when_the_trigger_shows()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var bay = scene.Box("Bay", new Vector3(0, 1, 0), new Vector3(4, 2, 6), trigger: true);
        bay.SetActive(false);
        var car = scene.Body("Car", new Vector3(20, 0.5f, 0), new Vector3(1.8f, 1, 4));
        var log = PhysicsScene.Record(car);
        // Three seconds at rest give the car time to fall asleep at X 20, well away from the bay,
        // which ends at X 2.
        scene.Run(3f);

        car.transform.position = new Vector3(0, 0.5f, 0);
        scene.Run(0.3f);
        bay.SetActive(true);
        scene.Run(0.3f);

        Assert.Equal(new[] { "enter Bay" }, log.Events.Where(e => e.EndsWith("Bay")));
    }

    /// <summary>
    /// Changes the body to kinematic from inside the trigger callback, while the entry is being
    /// reported. It needs a Rigidbody on the same object.
    /// </summary>
    sealed class FreezeOnEntry : Bayline.Engine.Core.Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => GetComponent<Rigidbody>()!.isKinematic = true;
    }

    [Fact]
    public void A_body_that_freezes_itself_on_entry_and_is_released_elsewhere_enters_again_later()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var bay = scene.Box("Bay", new Vector3(0, 1, 0), new Vector3(4, 2, 6), trigger: true);
        var car = scene.Body("Car", new Vector3(0, 0.5f, -12), new Vector3(1.8f, 1, 4));
        car.AddComponent<FreezeOnEntry>();
        var log = PhysicsScene.Record(car);
        var body = car.GetComponent<Rigidbody>()!;
        scene.Run(0.3f);
        car.transform.position = new Vector3(0, 0.5f, 0);
        scene.Run(1f);
        // Proves that the callback ran; without it the remaining steps would only test an ordinary
        // body.
        Assert.True(body.isKinematic);

        // The car is released and moved while the bay is still active, and the bay is hidden only
        // after the car has had 0.3 seconds away from it.
        body.isKinematic = false;
        car.transform.position = new Vector3(20, 0.5f, 0);
        scene.Run(0.3f);
        bay.SetActive(false);
        scene.Run(2f);
        car.transform.position = new Vector3(0, 0.5f, 0);
        scene.Run(0.3f);
        bay.SetActive(true);
        scene.Run(0.3f);

        Assert.Equal(2, log.Events.Count(e => e == "enter Bay"));
    }
}
