using System.Globalization;
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;

namespace Bayline.Game.Modes.OpenMap;

/// <summary>The guide at the top of the screen: an arrow turned towards the chosen mission's zone, its name and distance; during a mission, towards the course's finish.</summary>
/// <remarks>
/// The arrow is one of <see cref="arrowFrames"/>, pictures of an arrow turned clockwise in equal
/// steps from straight up; straight up means straight ahead of the car. The chosen mission starts
/// as the one after the mission last recorded (mission 1 on a fresh map) and moves on with
/// <see cref="NextMission"/>.
/// </remarks>
public sealed class MissionPointer : Behaviour
{
    /// <summary>Each mission's zone marker (hidden while a mission runs), mission 1 first.</summary>
    public GameObject[] zones = [];
    /// <summary>Each mission's finish, mission 1 first.</summary>
    public GameObject[] finishes = [];
    /// <summary>Each mission's short name, mission 1 first.</summary>
    public string[] names = [];
    /// <summary>The arrow.</summary>
    public Image arrow = null!;
    /// <summary>The arrow turned clockwise in equal steps, starting straight up.</summary>
    public Texture[] arrowFrames = [];
    /// <summary>The line beside the arrow.</summary>
    public Text label = null!;

    Transform? car;
    // What the label shows now, so that it is written out only when the mission or the whole metres change.
    (bool onMission, int mission, int metres) shown = (false, 0, -1);

    /// <summary>The mission the guide points to, 1 to 5.</summary>
    public int chosen { get; private set; } = 1;

    /// <summary>Where the guide points now, on the ground.</summary>
    public Vector3 target { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        chosen = PlayerScript1.lvlindex % zones.Length + 1;
        car = GameManager1.Instance!.PlayerVehicle.transform;
    }

    /// <summary>Points to the next mission (after mission 5, mission 1).</summary>
    public void NextMission() => chosen = chosen % zones.Length + 1;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (car is null) return;
        int running = PlayerScript1.lvlindex;
        bool onMission = running >= 1 && running <= finishes.Length && !zones[running - 1].activeInHierarchy && finishes[running - 1].activeInHierarchy;
        target = onMission ? finishes[running - 1].transform.position : zones[chosen - 1].transform.position;
        var offset = target - car.position;
        float distance = new Vector2(offset.X, offset.Z).Length();
        float relative = Bearing(new Vector2(offset.X, offset.Z)) - Bearing(new Vector2(car.forward.X, car.forward.Z));
        arrow.texture = FrameFor(arrowFrames, relative);
        var now = (onMission, chosen, (int)MathF.Round(distance, MidpointRounding.AwayFromZero));
        if (now == shown) return;
        shown = now;
        string where = onMission ? "PARK IN THE GREEN BAY" : $"MISSION {chosen} · {names[chosen - 1]}";
        label.text = string.Create(CultureInfo.InvariantCulture, $"{where}   {now.Item3} m");
    }

    /// <summary>The clockwise angle from north of a direction on the ground (x east, z south), degrees.</summary>
    public static float Bearing(Vector2 direction) => MathF.Atan2(direction.X, -direction.Y) * 180f / MathF.PI;

    /// <summary>The picture of <paramref name="frames"/> nearest to a clockwise turn of <paramref name="degrees"/>.</summary>
    public static Texture FrameFor(Texture[] frames, float degrees)
    {
        int count = frames.Length;
        int index = (int)MathF.Round(degrees / 360f * count) % count;
        return frames[(index + count) % count];
    }
}
