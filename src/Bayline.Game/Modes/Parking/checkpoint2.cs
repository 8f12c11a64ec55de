using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>The course's second checkpoint; passing it supersedes checkpoint 1.</summary>
public sealed class checkpoint2 : CheckpointGate
{
    /// <summary>Checkpoint 2 passed (and not yet superseded by checkpoint 3).</summary>
    public bool checkpoint2bool;
    bool checkpoint2checkonce = true;
    /// <summary>The checkpoint's marker; hidden when passed.</summary>
    public GameObject shpere = null!;
    /// <summary>The live checkpoint 2.</summary>
    public static checkpoint2? checkpoint2instance;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!IsLive(checkpoint2instance)) checkpoint2instance = this;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || !checkpoint2checkonce) return;
        checkpoint2bool = true;
        checkpoint2checkonce = false;
        checkpoint1.checkpointinstance!.checkpointbool = false;
        ShowPassed(shpere);
    }
}
