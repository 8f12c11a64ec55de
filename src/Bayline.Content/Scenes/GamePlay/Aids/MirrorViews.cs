using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.Vehicle;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>
/// The front and back mirror views of a car: two framed insets on the screen, each showing a
/// camera on the car, and the two sensing volumes that show them when a "hurdle" comes near.
/// </summary>
/// <remarks>
/// The volumes sit ahead of the nose and behind the tail, clear of the ground and of the car, on a
/// kinematic body of their own that follows the car, so that what they touch is never reported to
/// the car's own scripts; they start just off the bumpers, so a hurdle the car comes right up to is
/// still inside. The back view reads like a rear-view mirror (reversed left to right); the front
/// view is a camera looking ahead and shows the scene the right way round.
/// </remarks>
public static class MirrorViews
{
    /// <summary>Pixels of each inset's picture.</summary>
    public const int PictureWidth = 480, PictureHeight = 200;

    /// <summary>Metres each sensing volume reaches from the car.</summary>
    public const float Reach = 3.5f;

    /// <summary>Metres between a bumper and its sensing volume.</summary>
    public const float Gap = 0.1f;

    /// <summary>Metres each sensing volume reaches beyond the car's sides, unless the scene asks for more.</summary>
    public const float SideReach = 0.6f;

    /// <summary>Pixels of each inset when the two stand side by side at the top of the screen.</summary>
    public const float TopWidth = 360f, TopHeight = 150f;

    /// <summary>What the builder made.</summary>
    public sealed record Parts(frontmirrorscript front, mirroractivatorscript back);

    /// <summary>Builds the insets under <paramref name="canvas"/>, the cameras on <paramref name="vehicle"/> and the sensing volumes beside it, reaching <paramref name="sideReach"/> metres beyond its sides.</summary>
    /// <param name="canvas">Where the insets stand.</param>
    /// <param name="vehicle">The car.</param>
    /// <param name="sideReach">How far beyond the car's sides the volumes reach, metres.</param>
    /// <param name="atTop">Side by side at the top of the screen, smaller, instead of in the upper corners (a screen whose sides are taken).</param>
    public static Parts Build(Transform canvas, GameObject vehicle, float sideReach = SideReach, bool atTop = false)
    {
        var design = vehicle.GetComponent<CarController>()!.design;
        float halfLength = design.size.Z / 2f;
        float eye = design.size.Y * 0.5f;
        // Just clear of the ground, so the lowest hurdle is seen.
        float floor = 0.15f - CarController.CentreOfMassHeight(design);

        var (frontView, frontFrame) = Inset(canvas, "FrontMirror", "FRONT", -1f, atTop);
        var (backView, backFrame) = Inset(canvas, "BackMirror", "BACK", 1f, atTop);
        backView.GetComponent<RawImage>()!.mirrored = true;
        Lens(vehicle.transform, "FrontMirrorCamera", new Vector3(0f, eye, -halfLength + 0.2f), 0f, frontView);
        Lens(vehicle.transform, "BackMirrorCamera", new Vector3(0f, eye, halfLength - 0.2f), 180f, backView);

        var sensors = new GameObject("MirrorSensors");
        sensors.transform.SetPositionAndRotation(vehicle.transform.position, vehicle.transform.rotation);
        var body = sensors.AddComponent<Rigidbody>();
        body.isKinematic = true;
        sensors.AddComponent<PoseFollower>().target = vehicle.transform;
        var size = new Vector3(design.size.X + 2f * sideReach, 1.4f, Reach);
        // A hand's breadth off the car, so the car itself never enters them, while a hurdle touching a bumper still does.
        var ahead = Sensor(sensors.transform, "FrontMirrorVolume", new Vector3(0f, floor, -(halfLength + Gap + Reach / 2f)), size);
        var behind = Sensor(sensors.transform, "BackMirrorVolume", new Vector3(0f, floor, halfLength + Gap + Reach / 2f), size);
        var front = ahead.AddComponent<frontmirrorscript>();
        front.frontmirror = frontView;
        front.border = frontFrame;
        var back = behind.AddComponent<mirroractivatorscript>();
        back.backmirror = backView;
        back.border = backFrame;
        return new Parts(front, back);
    }

    // The front inset on the left, the back one on the right (side −1 and 1); at the top, a little
    // right of the middle, clear of the chips on the left.
    static (GameObject view, GameObject frame) Inset(Transform canvas, string name, string caption, float side, bool atTop)
    {
        var place = atTop
            ? UiPlacement.At(UiAnchor.Top, new Vector2(40f + side * (TopWidth / 2f + 12f), 40f + TopHeight / 2f), new Vector2(TopWidth, TopHeight))
            : UiPlacement.At(side < 0 ? UiAnchor.TopLeft : UiAnchor.TopRight, new Vector2(-side * (PictureWidth / 2f + 40f), 360f), new Vector2(PictureWidth, PictureHeight));
        var view = new GameObject(name);
        view.transform.SetParent(canvas, false);
        place.ApplyTo(view.AddComponent<UiRect>());
        view.GetComponent<UiRect>()!.raycastTarget = false;
        var picture = view.AddComponent<RawImage>();
        picture.renderTexture = new RenderTexture(PictureWidth, PictureHeight);
        var frame = UiKit.Image(view.transform, name + "Border", UiPlacement.Fill(-6f), Color.clear, 18f);
        frame.outline = Palette.TextLight;
        frame.GetComponent<UiRect>()!.raycastTarget = false;
        var label = UiKit.Label(view.transform, "Caption", caption, UiPlacement.At(UiAnchor.Top, new Vector2(0, 22), new Vector2(140, 36)), 26, Palette.TextLight, bold: true);
        label.gameObject.GetComponent<UiRect>()!.raycastTarget = false;
        view.SetActive(false);
        return (view, frame.gameObject);
    }

    static void Lens(Transform car, string name, Vector3 at, float yaw, GameObject view)
    {
        var go = new GameObject(name);
        go.transform.SetParent(car, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -8f * MathF.PI / 180f);
        var lens = go.AddComponent<Camera>();
        lens.fieldOfView = 55f;
        lens.targetTexture = view.GetComponent<RawImage>()!.renderTexture;
    }

    static GameObject Sensor(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = centre + Vector3.UnitY * (size.Y / 2f);
        box.size = size;
        return go;
    }
}
