using System.Collections;
using Bayline.Engine.Core;

namespace Bayline.Game.World;

/// <summary>Three frames shown one at a time, each for <see cref="FrameTime"/> seconds of game time, over and over.</summary>
/// <remarks>The routine starts on the first frame, waits one step, then shows frames 1, 2 and 3 in turn and starts itself again.</remarks>
public abstract class FlipBook : Behaviour
{
    /// <summary>Seconds each frame shows.</summary>
    protected abstract float FrameTime { get; }

    /// <summary>The three frames in order.</summary>
    protected abstract (GameObject first, GameObject second, GameObject third) Frames { get; }

    /// <summary>One cycle of the flip-book, ending by starting the next.</summary>
    protected IEnumerator Cycle(Func<IEnumerator> again)
    {
        var wait = new WaitForSeconds(FrameTime);
        var (a, b, c) = Frames;
        yield return wait;
        Show(a, b, c);
        yield return wait;
        Show(b, a, c);
        yield return wait;
        Show(c, a, b);
        StartCoroutine(again());
    }

    static void Show(GameObject shown, GameObject hidden, GameObject alsoHidden)
    {
        shown.SetActive(true);
        hidden.SetActive(false);
        alsoHidden.SetActive(false);
    }
}
