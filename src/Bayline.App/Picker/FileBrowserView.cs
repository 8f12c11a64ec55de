/*
 * Builds the file picker's widget tree once and hands back references to the parts that change
 * while it is open. Build lays out a card under one canvas and wires each button to a method of
 * the FileBrowser passed in, so clicks go straight there and this class holds no folder, page or
 * selection state. The path, page and message texts start empty, and the cells start without a
 * name or picture; filling them is left to whoever holds the view.
 */
using System.Numerics;
using Bayline.Content.Kit;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using UiImage = Bayline.Engine.UI.Image;

namespace Bayline.App.Picker;

/// <summary>The file browser's screen: shortcuts on the left, the folder's path, a page of cells with thumbnails, paging, a message line and the choose and cancel buttons.</summary>
sealed class FileBrowserView
{
    /// <summary>
    /// Together these fix a page at 5 * 3 = 15 cells; Build creates that many once, so paging has
    /// to refill the same cells.
    /// </summary>
    public const int Columns = 5, Rows = 3;
    const float CellWidth = 250, CellHeight = 215;

    /// <summary>
    /// Parent of everything Build creates. These fields are null until Build sets them, so get a
    /// view from there rather than with new.
    /// </summary>
    public GameObject root = null!;
    public Text path = null!, page = null!, message = null!;
    public readonly List<Cell> cells = new();

    /// <summary>One place of the grid.</summary>
    public sealed class Cell
    {
        public GameObject root = null!;
        public UiImage back = null!, folder = null!;
        public RawImage thumbnail = null!;
        public Text name = null!;
    }

    public static FileBrowserView Build(FileBrowser browser, string title, IReadOnlyList<(string label, string path)> shortcuts)
    {
        var view = new FileBrowserView();
        var root = UiKit.Canvas("FileBrowser", 900);
        view.root = root;
        var layer = UiKit.Overlay(root.transform, "Dim");
        var card = UiKit.Panel(layer.transform, "Card", UiPlacement.At(UiAnchor.Center, Vector2.Zero, new(1760, 980)), Palette.Panel, 30).transform;
        var header = UiKit.Panel(card, "Header", UiPlacement.At(UiAnchor.Top, new(0, 50), new(1760, 100)), Palette.PanelDark, 30);
        UiKit.Label(header.transform, "Title", title, UiPlacement.Fill(), 50, Palette.TextLight, bold: true);

        var side = UiKit.Panel(card, "Shortcuts", UiPlacement.At(UiAnchor.TopLeft, new(170, 530), new(300, 820)), Palette.PanelDark.WithAlpha(0.08f), 20);
        // Nine is what the 820-high panel holds: the last button is centred at 55 + 8 * 88 = 759
        // and ends at 796, while a tenth would be centred at 847. Further shortcuts are dropped
        // silently.
        for (int i = 0; i < shortcuts.Count && i < 9; i++)
        {
            // Copied per pass because the lambda runs later; capturing i would read the loop's
            // final value instead.
            var target = shortcuts[i].path;
            UiKit.Button(side.transform, $"Shortcut{i}", shortcuts[i].label, UiPlacement.At(UiAnchor.Top, new(0, 55 + i * 88), new(270, 74)),
                () => browser.Open(target), ButtonStyle.Secondary, 32);
        }

        UiKit.Button(card, "UpButton", "Up", UiPlacement.At(UiAnchor.TopLeft, new(400, 150), new(120, 70)), browser.Up, ButtonStyle.Secondary, 32);
        view.path = UiKit.Label(card, "PathText", "", UiPlacement.At(UiAnchor.TopLeft, new(1070, 150), new(1180, 70)), 30, Palette.TextDark, TextAlignment.Left);
        // List position equals the index the cell passes to Press, so cells must stay in this
        // order.
        for (int i = 0; i < Columns * Rows; i++) view.cells.Add(BuildCell(card, browser, i));

        UiKit.Button(card, "PreviousPageButton", "<", UiPlacement.At(UiAnchor.BottomLeft, new(400, -70), new(100, 80)), browser.PreviousPage, ButtonStyle.Secondary, 44);
        view.page = UiKit.Label(card, "PageText", "", UiPlacement.At(UiAnchor.BottomLeft, new(560, -70), new(200, 80)), 30, Palette.TextMuted);
        UiKit.Button(card, "NextPageButton", ">", UiPlacement.At(UiAnchor.BottomLeft, new(720, -70), new(100, 80)), browser.NextPage, ButtonStyle.Secondary, 44);
        view.message = UiKit.Label(card, "MessageText", "", UiPlacement.At(UiAnchor.Bottom, new(150, -160), new(1400, 50)), 28, Palette.Danger);
        UiKit.Button(card, "CancelPickButton", "Cancel", UiPlacement.At(UiAnchor.BottomRight, new(-420, -70), new(240, 90)), browser.Cancel, ButtonStyle.Secondary, 40);
        UiKit.Button(card, "ChoosePictureButton", "Choose", UiPlacement.At(UiAnchor.BottomRight, new(-160, -70), new(240, 90)), browser.ChooseSelected, ButtonStyle.Success, 40);
        return view;
    }

    static Cell BuildCell(Transform card, FileBrowser browser, int index)
    {
        // Offsets are to a cell's centre. Columns step by 272, giving centres from 465 to 1553 and
        // leaving the shortcuts panel, which ends at 320, uncovered.
        float x = 400 + (index % Columns) * (CellWidth + 22) + CellWidth / 2 - 60;
        // Integer division picks the row: index 7 is row 1, column 2, centred at y 550.5.
        float y = 200 + (index / Columns) * (CellHeight + 18) + CellHeight / 2 + 10;
        var button = UiKit.Button(card, $"Cell{index}", "", UiPlacement.At(UiAnchor.TopLeft, new(x, y), new(CellWidth, CellHeight)),
            () => browser.Press(index), ButtonStyle.Secondary);
        var t = button.transform;
        var cell = new Cell { root = button.gameObject, back = button.GetComponent<UiImage>()! };
        cell.folder = UiKit.Image(t, "Folder", UiPlacement.At(UiAnchor.Top, new(0, 80), new(150, 110)), Palette.Gold, 14);
        cell.folder.outline = Palette.AccentDark;
        // The folder and thumbnail lie over the button, so they give up pointer hits to let the
        // press reach it.
        cell.folder.GetComponent<UiRect>()!.raycastTarget = false;
        // Sits at almost the same spot as the folder shape, and nothing here hides either one.
        var thumb = new GameObject("Thumbnail");
        thumb.transform.SetParent(t, false);
        thumb.AddComponent<UiRect>().Place(UiAnchor.Top, new(0, 82), new(200, 140));
        thumb.GetComponent<UiRect>()!.raycastTarget = false;
        cell.thumbnail = thumb.AddComponent<RawImage>();
        cell.thumbnail.cropToFill = true;
        // Reuses the button's own text, found by the child name UiKit.Button gives it, and moves
        // it below the picture.
        var label = t.Find("Label")!.gameObject.GetComponent<Text>()!;
        label.fontSize = 24;
        label.bold = false;
        label.GetComponent<UiRect>()!.Place(UiAnchor.Bottom, new(0, -28), new(CellWidth - 16, 44));
        cell.name = label;
        return cell;
    }
}
