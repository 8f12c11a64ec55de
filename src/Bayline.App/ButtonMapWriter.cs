using System.Globalization;
using System.Text;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.App;

/// <summary>
/// Keeps a file listing the current scene and every shown, interactable button with its centre in
/// window pixels, so a script driving the real window (the end-to-end test) clicks where a player would.
/// </summary>
/// <remarks>
/// Lives across scene loads. The file is rewritten, through a temporary file and a rename, only when
/// its content changes; its first line is "scene NAME", then one "BUTTON X Y" line per button.
/// </remarks>
public sealed class ButtonMapWriter : Behaviour
{
    string last = "";

    /// <summary>The file written.</summary>
    public string path = "";

    /// <summary>Adds a writer to <paramref name="runtime"/> that keeps <paramref name="path"/> up to date.</summary>
    public static void Install(Runtime runtime, string path)
    {
        var host = new GameObject("ButtonMap");
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<ButtonMapWriter>().path = Path.GetFullPath(path);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var ui = UiSystem.Current;
        var text = new StringBuilder();
        text.Append("scene ").Append(SceneManager.GetActiveScene()?.name ?? "").Append('\n');
        foreach (var go in Runtime.Current.Objects)
        {
            if (!go.isAlive || !go.activeInHierarchy) continue;
            if (go.GetComponent<Button>() is not { interactable: true } button) continue;
            var centre = ui.WindowCenterOf(button);
            text.Append(CultureInfo.InvariantCulture, $"{go.name} {centre.X:0} {centre.Y:0}\n");
        }
        var now = text.ToString();
        if (now == last) return;
        last = now;
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, now);
        File.Move(temporary, path, overwrite: true);
    }
}
