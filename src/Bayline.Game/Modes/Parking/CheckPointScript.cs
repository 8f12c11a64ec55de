using Bayline.Engine.Core;

namespace Bayline.Game.Modes.Parking;

/// <summary>Holds the level's respawn poses: entries 0, 1 and 2 for checkpoints 1, 2 and 3.</summary>
public sealed class CheckPointScript : Behaviour
{
    /// <summary>The respawn poses (position and rotation) of checkpoints 1, 2 and 3.</summary>
    public GameObject[] AllCheckpoints = [];
    /// <summary>The live holder.</summary>
    public static CheckPointScript? CheckPointScriptobject;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!IsLive(CheckPointScriptobject)) CheckPointScriptobject = this;
    }
}
