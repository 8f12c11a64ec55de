using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>The course's first checkpoint: the vehicle driving through its trigger volume marks it passed, once per level run.</summary>
public sealed class checkpoint1 : CheckpointGate
{
    /// <summary>Checkpoint 1 passed (and not yet superseded by checkpoint 2).</summary>
    public bool checkpointbool;
    bool checkpoint1checkonce = true;
    /// <summary>The checkpoint's marker; hidden when passed.</summary>
    public GameObject sphere = null!;
    /// <summary>The live checkpoint 1.</summary>
    public static checkpoint1? checkpointinstance;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (!IsLive(checkpointinstance)) checkpointinstance = this;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || !checkpoint1checkonce) return;
        checkpointbool = true;
        checkpoint1checkonce = false;
        ShowPassed(sphere);
    }
}
