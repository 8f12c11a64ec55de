using Bayline.Engine.Core;
using Bayline.Game.Modes;
using Bayline.Game.State;

namespace Bayline.Content.Scenes;

/// <summary>Marks on the level selection the levels already completed: level n of a mode's list when the mode's completed-level key for n (as "Lv" + n) reads 1.</summary>
public sealed class FinishedLevelMarks : Behaviour
{
    readonly Dictionary<GameMode, GameObject[]> marks = new();

    /// <summary>Gives <paramref name="mode"/>'s list its marks; position n − 1 belongs to level n.</summary>
    public void Add(GameMode mode, GameObject[] list) => marks[mode] = list;

    /// <summary>The marks of <paramref name="mode"/>'s list, empty when it has none.</summary>
    public GameObject[] Of(GameMode mode) => marks.GetValueOrDefault(mode) ?? [];

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var (mode, list) in marks)
            for (int n = 1; n <= list.Length; n++)
                list[n - 1].SetActive(mode.CompletedLevelKey(n) is { } key && Prefs.GetInt(key) == 1);
    }
}
