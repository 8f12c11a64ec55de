using Bayline.Engine.Core;

namespace Bayline.Game.Vehicle;

/// <summary>The camera button: swaps between the first two of <see cref="Allcameras"/>.</summary>
/// <remarks>Cameras from the third on are never switched on by it. Each scene starts again with the first camera.</remarks>
public class camerascript : Behaviour
{
    /// <summary>The cameras the button switches between; at least two.</summary>
    public GameObject[] Allcameras = [];
    int i;

    /// <inheritdoc/>
    protected override void Start() => Allcameras[i].SetActive(true);

    /// <summary>Switches to the other camera.</summary>
    public void camerabtn()
    {
        Allcameras[i].SetActive(false);
        i++;
        if (i > 1) i = 0;
        Allcameras[i].SetActive(true);
    }
}
