using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Content.Scenes;

/// <summary>Marks on the level selection the levels already completed: level n of the checkpoint list when "Lv" + n reads 1, of the timed list when "LvT" + n does.</summary>
public sealed class FinishedLevelMarks : Behaviour
{
    /// <summary>The checkpoint list's marks; position n − 1 belongs to level n.</summary>
    public GameObject[] checkpoint = [];
    /// <summary>The timed list's marks; position n − 1 belongs to level n.</summary>
    public GameObject[] timed = [];

    /// <inheritdoc/>
    protected override void Start()
    {
        for (int n = 1; n <= checkpoint.Length; n++) checkpoint[n - 1].SetActive(Prefs.GetInt(Keys.Lv(n)) == 1);
        for (int n = 1; n <= timed.Length; n++) timed[n - 1].SetActive(Prefs.GetInt(Keys.LvT(n)) == 1);
    }
}
