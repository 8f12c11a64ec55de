using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Game.Modes.OpenMap;

/// <summary>Sits on the start panel and fills it with the mission whose zone the vehicle stands in.</summary>
public sealed class MissionBoard : Behaviour
{
    /// <summary>The panel's heading.</summary>
    public Text title = null!;
    /// <summary>The panel's line saying what to do.</summary>
    public Text task = null!;
    /// <summary>Each mission's heading, mission 1 first.</summary>
    public string[] titles = [];
    /// <summary>Each mission's task, mission 1 first.</summary>
    public string[] tasks = [];

    /// <inheritdoc/>
    protected override void Update()
    {
        int n = PlayerScript1.lvlindex;
        if (n < 1 || n > titles.Length) return;
        title.text = $"MISSION {n} · {titles[n - 1]}";
        task.text = tasks[n - 1];
    }
}
