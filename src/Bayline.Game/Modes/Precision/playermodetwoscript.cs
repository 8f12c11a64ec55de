using System.Collections;
using System.Globalization;
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Precision;

/// <summary>Sits on every vehicle of the precision mode: the bay sensors decide completion, the collision count decides failure.</summary>
/// <remarks>
/// Touching the bay's up, down and left sensors, in any order and at any time, starts the 4 s
/// parking wait that raises <see cref="ModeTwoController.compflag"/>; nothing cancels it. Every
/// hurdle hit lowers the class-wide <see cref="countercollision"/> once and flashes the hurdle; the
/// third freezes the vehicle 2 s later and raises <see cref="ModeTwoController.failflag"/>. One hit on
/// an obstacle takes the whole count at once. A level run starts with the whole count.
/// </remarks>
public sealed class playermodetwoscript : Behaviour
{
    /// <summary>The hurdle hits a level run allows.</summary>
    public const int StartCount = 3;

    /// <summary>Seconds from the three sensors to the complete flag.</summary>
    public const float ParkWait = 4f;

    /// <summary>Seconds between the colour changes of a hit hurdle.</summary>
    public const float FlashStep = 0.5f;

    /// <summary>Parking indicator; shown when the down sensor is touched.</summary>
    public GameObject parkingimage = null!;
    /// <summary>Green icon of the up sensor.</summary>
    public GameObject cubeupicon = null!;
    /// <summary>Green icon of the down sensor.</summary>
    public GameObject cubedownicon = null!;
    /// <summary>Green icon of the right sensor.</summary>
    public GameObject cuberighticon = null!;
    /// <summary>Green icon of the left sensor.</summary>
    public GameObject cubelefticon = null!;
    /// <summary>Red icon of the up sensor, shown until it is touched.</summary>
    public GameObject cubeupiconred = null!;
    /// <summary>Red icon of the down sensor.</summary>
    public GameObject cubedowniconred = null!;
    /// <summary>Red icon of the right sensor.</summary>
    public GameObject cuberighticonred = null!;
    /// <summary>Red icon of the left sensor.</summary>
    public GameObject cubelefticonred = null!;
    /// <summary>The parking slider panel; shown when the parking wait starts.</summary>
    public GameObject parkingimageslider = null!;
    /// <summary>The up sensor has been touched.</summary>
    public bool cubeupbool;
    /// <summary>The down sensor has been touched.</summary>
    public bool cubedownbool;
    /// <summary>The left sensor has been touched.</summary>
    public bool cubeleftbool;
    /// <summary>The right sensor has been touched.</summary>
    public bool cuberightbool;
    /// <summary>Held for the scene; the slider panel fills it.</summary>
    public Slider? parkingslider;
    /// <summary>Shows the collision count after each change.</summary>
    public Text collisiontext = null!;
    /// <summary>Hurdle hits left; class-wide, so it outlives a scene load and each level run sets it again.</summary>
    public static int countercollision = StartCount;
    /// <summary>The collision sound.</summary>
    public AudioSource collisionmusic = null!;

    /// <inheritdoc/>
    /// <remarks>
    /// The count is class-wide: left as the last level run ended it, a count that had reached 0
    /// would leave every later level unfailable.
    /// </remarks>
    protected override void Start()
    {
        countercollision = StartCount;
        collisiontext.text = Count();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.gameObject;
        if (touched.CompareTag(Tags.CubeUp))
        {
            Debug.Log("cubeup");
            cubeupicon.SetActive(true);
            cubeupiconred.SetActive(false);
            cubeupbool = true;
        }
        if (touched.CompareTag(Tags.CubeDown))
        {
            Debug.Log("cubedown");
            parkingimage.SetActive(true);
            cubedownicon.SetActive(true);
            cubedowniconred.SetActive(false);
            cubedownbool = true;
        }
        if (touched.CompareTag(Tags.CubeRight))
        {
            Debug.Log("cuberight");
            cuberighticon.SetActive(true);
            cuberighticonred.SetActive(false);
            cuberightbool = true;
        }
        if (touched.CompareTag(Tags.CubeLeft))
        {
            Debug.Log("cubeleft");
            cubelefticon.SetActive(true);
            cubelefticonred.SetActive(false);
            cubeleftbool = true;
        }
        // The right sensor only turns its icon.
        if (cubeupbool && cubedownbool && cubeleftbool)
        {
            cubeupbool = false;
            cubedownbool = false;
            cubeleftbool = false;
            cuberightbool = false;
            StartCoroutine(delayinpark());
            parkingimageslider.SetActive(true);
        }
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision) => StartCoroutine(CollisionRoutine(collision.gameObject));

    IEnumerator delayinpark()
    {
        yield return new WaitForSeconds(ParkWait);
        Debug.Log("completelevelpark");
        ModeTwoController.compflag = true;
    }

    IEnumerator CollisionRoutine(GameObject other)
    {
        if (other.CompareTag(Tags.Hurdle))
        {
            other.tag = Tags.Untagged;
            other.transform.GetChild(0).gameObject.SetActive(true);
            bool last = countercollision == 1;
            switch (countercollision)
            {
                case 3:
                    countercollision = 2;
                    collisionmusic.Play();
                    collisiontext.text = "2";
                    break;
                case 2:
                    collisionmusic.Play();
                    countercollision = 1;
                    collisiontext.text = "1";
                    break;
                case 1:
                    collisionmusic.Play();
                    countercollision = 0;
                    collisiontext.text = "0";
                    break;
                default:
                    yield break;
            }
            var material = other.GetComponent<MeshRenderer>()!.material;
            for (int i = 0; i < 2; i++)
            {
                yield return new WaitForSeconds(FlashStep);
                material.color = Color.red;
                yield return new WaitForSeconds(FlashStep);
                material.color = Color.white;
            }
            if (last)
            {
                GetComponent<Rigidbody>()!.isKinematic = true;
                ModeTwoController.failflag = true;
            }
            yield break;
        }
        if (other.CompareTag(Tags.Obstacles))
        {
            // Each check sees the one before it, so any count above 0 ends at 0 in one hit.
            if (countercollision == 3) LowerCount();
            if (countercollision == 2) LowerCount();
            if (countercollision == 1)
            {
                LowerCount();
                ModeTwoController.failflag = true;
            }
        }
    }

    void LowerCount()
    {
        countercollision--;
        collisionmusic.Play();
        collisiontext.text = Count();
    }

    static string Count() => countercollision.ToString(CultureInfo.InvariantCulture);
}
