using System.Collections;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>A flip-book of three frames, each shown for 0.1 s of game time in turn, for as long as the object is active.</summary>
public class windimage : Behaviour
{
    /// <summary>Seconds each frame shows.</summary>
    public const float FrameTime = 0.1f;

    /// <summary>The first frame.</summary>
    public GameObject w1 = null!;
    /// <summary>The second frame.</summary>
    public GameObject w2 = null!;
    /// <summary>The third frame.</summary>
    public GameObject w3 = null!;

    /// <inheritdoc/>
    protected override void Start() => StartCoroutine(delay());

    IEnumerator delay()
    {
        yield return new WaitForSeconds(FrameTime);
        Show(w1, w2, w3);
        yield return new WaitForSeconds(FrameTime);
        Show(w2, w1, w3);
        yield return new WaitForSeconds(FrameTime);
        Show(w3, w1, w2);
        StartCoroutine(delay());
    }

    static void Show(GameObject shown, GameObject hidden, GameObject alsoHidden)
    {
        shown.SetActive(true);
        hidden.SetActive(false);
        alsoHidden.SetActive(false);
    }
}
