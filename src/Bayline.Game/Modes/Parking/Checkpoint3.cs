using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>The course's third checkpoint; passing it supersedes checkpoint 2 (not checkpoint 1).</summary>
public sealed class Checkpoint3 : CheckpointGate
{
    /// <summary>Checkpoint 3 passed.</summary>
    public bool checkpoint3bool;
    bool Checkpoint3checkonce = true;
    /// <summary>The live checkpoint 3.</summary>
    public static Checkpoint3? checkpoint3instance;
    /// <summary>The checkpoint's marker; hidden when passed.</summary>
    public GameObject shpere = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!IsLive(checkpoint3instance)) checkpoint3instance = this;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || !Checkpoint3checkonce) return;
        checkpoint3bool = true;
        Checkpoint3checkonce = false;
        checkpoint2.checkpoint2instance!.checkpoint2bool = false;
        ShowPassed(shpere);
    }
}
