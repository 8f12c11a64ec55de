/*
 * Builds small scenes with UiFixture and checks the list from BuildDrawList: its order, its
 * colours and what is left out. The scene is changed first, through components or pointer frames,
 * and the list is requested afterwards, so it shows the state at that moment. Items drawn later
 * lie on top, which is why order matters to the pointer test too.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.UI;
using Xunit;

namespace Bayline.Engine.Tests.UI;

public class UiDrawListTests
{
    [Fact]
    public void Canvases_draw_by_sorting_order_then_parents_before_children_and_siblings_in_order()
    {
        var f = new UiFixture();
        // Made first but with the higher sorting order, so creation order alone would put Dialog
        // first instead of last.
        var top = f.Canvas("Top", 10);
        f.Element(top, "Dialog", Vector2.Zero, new Vector2(500, 500), new Vector2(100, 100)).AddComponent<Image>();
        var hud = f.Canvas("Hud", 0);
        var panel = f.Element(hud, "Panel", Vector2.Zero, new Vector2(500, 500), new Vector2(400, 400));
        panel.AddComponent<Image>();
        // A child of Panel comes before Panel's next sibling, so Title precedes Footer.
        f.Element(panel, "Title", Vector2.Zero, new Vector2(0, 0), new Vector2(50, 50)).AddComponent<Text>();
        f.Element(hud, "Footer", Vector2.Zero, new Vector2(500, 900), new Vector2(100, 100)).AddComponent<Image>();
        f.Element(hud, "Hidden", Vector2.Zero, new Vector2(500, 900), new Vector2(100, 100)).AddComponent<Image>().gameObject.SetActive(false);

        var names = f.Ui.BuildDrawList().Select(item => item.graphic.name).ToList();

        Assert.Equal(["Panel", "Title", "Footer", "Dialog"], names);
    }

    [Fact]
    public void A_button_image_is_drawn_in_the_tint_of_its_look()
    {
        var f = new UiFixture();
        var button = f.Button(f.Canvas(), "Play", new Vector2(500, 500), new Vector2(200, 100), new List<string>());
        button.GetComponent<Image>()!.color = new Color(1f, 0.5f, 0f);
        button.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.disabledColor = new Color(1f, 1f, 1f, 0.5f);

        f.Pointer(new Vector2(500, 500), true);
        // Read while the pointer is still down, because the release ends the pressed look.
        var pressed = f.Ui.BuildDrawList()[0].color;
        f.Pointer(new Vector2(500, 500), false);
        button.interactable = false;
        var disabled = f.Ui.BuildDrawList()[0].color;

        // The tint multiplies the image's colour channel by channel: green is 0.5 × 0.5 = 0.25
        // when pressed, and alpha is 1 × 0.5 = 0.5 when disabled.
        Assert.Equal(new Color(0.5f, 0.25f, 0f), pressed);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), disabled);
    }

    [Fact]
    public void Destroyed_elements_leave_the_draw_list_and_the_pointer()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.Button(canvas, "Under", new Vector2(500, 500), new Vector2(200, 100), clicks);
        // The later sibling at the same place lies on top and would take the tap if it were still
        // there.
        var over = f.Button(canvas, "Over", new Vector2(500, 500), new Vector2(200, 100), clicks);

        EngineObject.Destroy(over.gameObject);
        // Lets a frame pass, so the removal is not expected within the frame that asked for it.
        f.Runtime.Tick(0.016f);
        f.Tap(new Vector2(500, 500));

        Assert.Equal(["Under"], clicks);
        Assert.Single(f.Ui.BuildDrawList());
    }
}
