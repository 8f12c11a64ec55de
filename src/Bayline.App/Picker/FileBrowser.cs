using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;

namespace Bayline.App.Picker;

/// <summary>The desktop's in-game file browser for choosing a picture: shortcuts, folders, picture files with thumbnails, mouse and keyboard.</summary>
/// <remarks>
/// Arrow keys move the selection, Enter opens a folder or chooses a picture, Backspace goes up a
/// folder, Escape cancels. A click opens a folder, selects a picture, and chooses it when it was
/// selected already. Thumbnails load in the background, a page at a time. A chosen file is checked
/// from its header first; a refused one says why on the message line and the browser stays open.
/// The browser lives in the scene that opened it: leaving that scene closes it with a cancel.
/// </remarks>
sealed class FileBrowser : Behaviour
{
    const int ThumbnailSize = 200;
    const int PerPage = FileBrowserView.Columns * FileBrowserView.Rows;

    FileBrowserView view = null!;
    Action<string> picked = null!;
    Action<string> failed = null!;
    List<FolderListing.Entry> entries = new();
    readonly Dictionary<string, TextureRequest> thumbnails = new();
    string folder = "";
    int selected = -1;
    int firstShown;
    bool reported;

    /// <summary>Opens a browser in the current scene at the first shortcut (the home folder).</summary>
    public static FileBrowser Show(string title, Action<string> picked, Action<string> failed)
    {
        var shortcuts = FolderListing.Shortcuts();
        var host = new GameObject("FileBrowserHost");
        var browser = host.AddComponent<FileBrowser>();
        browser.picked = picked;
        browser.failed = failed;
        browser.view = FileBrowserView.Build(browser, title, shortcuts);
        browser.Open(shortcuts.Count > 0 ? shortcuts[0].path : Path.GetPathRoot(Environment.CurrentDirectory) ?? "/");
        return browser;
    }

    /// <summary>The folder shown.</summary>
    public string Folder => folder;

    /// <summary>Shows <paramref name="path"/>; a folder that cannot be read leaves the browser where it was, with a message.</summary>
    public void Open(string path)
    {
        try
        {
            entries = FolderListing.Entries(path);
        }
        catch (IOException e)
        {
            Say($"This folder cannot be opened ({e.Message}).");
            return;
        }
        folder = path;
        selected = entries.Count > 0 ? 0 : -1;
        firstShown = 0;
        Say(entries.Count == 0 ? "No folders or pictures here." : "");
        Refresh();
    }

    /// <summary>Goes to the parent folder.</summary>
    public void Up()
    {
        var parent = Directory.GetParent(folder);
        if (parent is not null) Open(parent.FullName);
    }

    public void NextPage() => Page(+1);
    public void PreviousPage() => Page(-1);

    /// <summary>A click on cell <paramref name="cell"/> of the page.</summary>
    public void Press(int cell)
    {
        int index = firstShown + cell;
        if (index >= entries.Count) return;
        if (entries[index].isFolder) Open(entries[index].path);
        else if (index == selected) Choose(entries[index].path);
        else
        {
            selected = index;
            Refresh();
        }
    }

    /// <summary>Chooses the selected picture, or opens the selected folder.</summary>
    public void ChooseSelected()
    {
        if (selected < 0 || selected >= entries.Count) return;
        if (entries[selected].isFolder) Open(entries[selected].path);
        else Choose(entries[selected].path);
    }

    /// <summary>Closes without a choice.</summary>
    public void Cancel() => Close(() => failed("cancelled"));

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Cancel();
        else if (Input.GetKeyDown(Key.Enter)) ChooseSelected();
        else if (Input.GetKeyDown(Key.Backspace)) Up();
        else if (Input.GetKeyDown(Key.Right)) Move(1);
        else if (Input.GetKeyDown(Key.Left)) Move(-1);
        else if (Input.GetKeyDown(Key.Down)) Move(FileBrowserView.Columns);
        else if (Input.GetKeyDown(Key.Up)) Move(-FileBrowserView.Columns);
        ShowThumbnails();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (!reported) failed("cancelled");
        reported = true;
    }

    void Choose(string path)
    {
        if (PictureCheck.Problem(path) is { } problem)
        {
            Debug.Log($"image picker: refused {path}: {problem}");
            Say(problem);
            return;
        }
        Debug.Log($"image picker: chose {path}");
        Close(() => picked(path));
    }

    void Close(Action report)
    {
        if (reported) return;
        reported = true;
        Destroy(view.root);
        Destroy(gameObject);
        report();
    }

    void Move(int by)
    {
        if (entries.Count == 0) return;
        selected = Math.Clamp(selected + by, 0, entries.Count - 1);
        if (selected < firstShown || selected >= firstShown + PerPage) firstShown = selected / PerPage * PerPage;
        Refresh();
    }

    void Page(int by)
    {
        int first = firstShown + by * PerPage;
        if (first < 0 || first >= entries.Count) return;
        firstShown = first;
        selected = first;
        Refresh();
    }

    void Refresh()
    {
        view.path.text = folder;
        int pages = Math.Max(1, (entries.Count + PerPage - 1) / PerPage);
        view.page.text = $"{firstShown / PerPage + 1} / {pages}";
        for (int i = 0; i < view.cells.Count; i++)
        {
            var cell = view.cells[i];
            int index = firstShown + i;
            cell.root.SetActive(index < entries.Count);
            if (index >= entries.Count) continue;
            var entry = entries[index];
            cell.name.text = entry.name;
            cell.folder.gameObject.SetActive(entry.isFolder);
            cell.thumbnail.texture = null;
            cell.back.color = index == selected ? Palette.Warning : Palette.Panel;
            if (!entry.isFolder && !thumbnails.ContainsKey(entry.path))
                thumbnails[entry.path] = TextureRequest.Get(TextureRequest.FileScheme + entry.path, ThumbnailSize);
        }
    }

    void ShowThumbnails()
    {
        for (int i = 0; i < view.cells.Count; i++)
        {
            int index = firstShown + i;
            if (index >= entries.Count || entries[index].isFolder) continue;
            if (thumbnails.TryGetValue(entries[index].path, out var request) && request.isDone) view.cells[i].thumbnail.texture = request.texture;
        }
    }

    void Say(string text) => view.message.text = text;
}
