/*
 * Drives the UI with simulated pointer samples and checks which element reacts. Each sample is a
 * position plus whether the pointer is down, so press, drag and release come from the change
 * between successive samples, and their order matters. Buttons append their name to a list when
 * clicked, receivers log what they hear, and the tests compare those logs in order. Coordinates
 * passed to the fixture are reference units, whereas f.Ui.Tap is given window pixels.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Xunit;

namespace Bayline.Engine.Tests.UI;

public class UiPointerTests
{
    /// <summary>
    /// Positions in these tests are centres, so a box of this size reaches 100 units left and right
    /// of its position and 50 above and below.
    /// </summary>
    static readonly Vector2 Size = new(200, 100);

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Tapping_a_button_clicks_it_once_at_any_window_size(float width, float height)
    {
        var f = new UiFixture(width, height);
        var clicks = new List<string>();
        var button = f.Button(f.Canvas(), "Play", new Vector2(960, 540), Size, clicks);

        // WindowCenterOf turns the button's layout position into window pixels, so the same tap
        // hits at each tested size and aspect ratio.
        f.Ui.Tap(f.Ui.WindowCenterOf(button));

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void The_later_sibling_on_top_gets_the_click_and_the_one_beneath_does_not()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.Button(canvas, "Under", new Vector2(500, 500), Size, clicks);
        f.Button(canvas, "Over", new Vector2(550, 500), Size, clicks);

        // Under covers x 400..600 and Over 450..650. The first tap at 500 lies in both and must go
        // to Over alone; the second at 420 lies only in Under, which proves that Under does work
        // when nothing covers it.
        f.Tap(new Vector2(500, 500));
        f.Tap(new Vector2(420, 500));

        Assert.Equal(["Over", "Under"], clicks);
    }

    /// <summary>
    /// Sorting order decides first, so a canvas created earlier can win with 5 against 0. On a tie,
    /// 3 and 3, the canvas created later wins.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(3, 3, "Second")]
    public void The_canvas_of_higher_sorting_order_gets_the_pointer(int firstOrder, int secondOrder, string winner)
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        f.Button(f.Canvas("A", firstOrder), "First", new Vector2(500, 500), Size, clicks);
        f.Button(f.Canvas("B", secondOrder), "Second", new Vector2(500, 500), Size, clicks);

        f.Tap(new Vector2(500, 500));

        Assert.Equal([winner], clicks);
    }

    [Fact]
    public void A_disabled_button_ignores_the_pointer_and_still_shields_what_is_beneath()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.Button(canvas, "Under", new Vector2(500, 500), Size, clicks);
        var locked = f.Button(canvas, "Locked", new Vector2(500, 500), Size, clicks);
        locked.interactable = false;

        // Press and release are sent separately so the state can be read while the pointer is
        // still down: no button may be held, and the look must stay Disabled instead of Pressed.
        f.Pointer(new Vector2(500, 500), true);
        Assert.Null(f.Ui.PressedButton);
        Assert.Equal(ButtonLook.Disabled, locked.look);
        f.Pointer(new Vector2(500, 500), false);

        // The list stays empty for two reasons: Locked does not click, and it also keeps the press
        // from reaching Under, which has the same box.
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Target covers 400..600 by 450..550. Leaving and coming back before the release still clicks,
    /// as does moving about inside the box, (550, 520) to (450, 480). Releasing on empty space or
    /// on Other clicks neither button.
    /// </summary>
    [Theory]
    // press at (500, 500) on Target, move through (viaX, viaY), release at (upX, upY)
    [InlineData(900, 900, 900, 900, false)]
    [InlineData(900, 900, 500, 500, true)]
    [InlineData(1200, 500, 1200, 500, false)]
    [InlineData(550, 520, 450, 480, true)]
    public void A_click_needs_press_and_release_over_the_same_button(float viaX, float viaY, float upX, float upY, bool clicks)
    {
        var f = new UiFixture();
        var log = new List<string>();
        var canvas = f.Canvas();
        f.Button(canvas, "Target", new Vector2(500, 500), Size, log);
        f.Button(canvas, "Other", new Vector2(1200, 500), Size, log);

        f.Pointer(new Vector2(500, 500), true);
        f.Pointer(new Vector2(viaX, viaY), true);
        // The pointer arrives at the release point while still down, so the last sample changes
        // only the button state and not the position.
        f.Pointer(new Vector2(upX, upY), true);
        f.Pointer(new Vector2(upX, upY), false);

        Assert.Equal(clicks ? ["Target"] : [], log);
    }

    [Fact]
    public void Pointer_up_after_leaving_the_element_still_reaches_the_receiver_of_the_press()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var gas = f.Element(canvas, "Gas", Vector2.Zero, new Vector2(300, 800), Size);
        var receiver = gas.AddComponent<PointerReceiver>();
        // The pressed picture is a child: the press bubbles up to the parent that listens.
        f.Element(gas, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80)).AddComponent<Image>();
        var brake = f.Element(canvas, "Brake", Vector2.Zero, new Vector2(1600, 800), Size);
        brake.AddComponent<Image>();
        var other = brake.AddComponent<PointerReceiver>();

        // The press lands on Gas, the drag moves onto Brake and the release happens there. Gas
        // must hear both events, and Brake, which was not pressed, must hear neither.
        f.Pointer(new Vector2(300, 800), true);
        f.Pointer(new Vector2(1600, 800), true);
        f.Pointer(new Vector2(1600, 800), false);

        Assert.Equal(["down", "up"], receiver.heard);
        Assert.Empty(other.heard);
    }

    [Fact]
    public void A_control_hidden_while_held_still_hears_the_release_but_its_button_does_not_click()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var button = f.Button(f.Canvas(), "Gas", new Vector2(500, 500), Size, clicks);
        var receiver = button.gameObject.AddComponent<PointerReceiver>();

        f.Pointer(new Vector2(500, 500), true);
        // Hiding the object between press and release takes it out from under the pointer. The
        // receiver still needs its up event, or a held control would stay held, but the release no
        // longer counts as a click.
        button.gameObject.SetActive(false);
        f.Pointer(new Vector2(500, 500), false);

        Assert.Equal(["down", "up"], receiver.heard);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Elements_that_are_hidden_disabled_or_not_raycast_targets_let_the_pointer_through()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        f.Button(canvas, "Play", new Vector2(500, 500), Size, clicks);
        // Three later siblings cover the button, each taken out of hit testing in a different way:
        // raycastTarget off, object inactive, component disabled. If any one of them still caught
        // the pointer, Play would not be logged.
        var label = f.Element(canvas, "Label", Vector2.Zero, new Vector2(500, 500), Size);
        label.AddComponent<Text>().text = "Play";
        label.GetComponent<UiRect>()!.raycastTarget = false;
        f.Element(canvas, "HiddenPanel", Vector2.Zero, new Vector2(500, 500), Size).AddComponent<Image>().gameObject.SetActive(false);
        f.Element(canvas, "DisabledImage", Vector2.Zero, new Vector2(500, 500), Size).AddComponent<Image>().enabled = false;

        f.Tap(new Vector2(500, 500));

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void Button_looks_follow_hover_and_press()
    {
        var f = new UiFixture();
        var button = f.Button(f.Canvas(), "Play", new Vector2(500, 500), Size, new List<string>());
        var looks = new List<ButtonLook>();

        // Six samples in turn: outside, hover, press, dragged off, dragged back, release. Dragging
        // off shows Normal although the press is still held, and coming back shows Pressed again
        // without a new press. After the release the pointer is still over the button, hence
        // Highlighted.
        f.Pointer(new Vector2(100, 100), false); looks.Add(button.look);
        f.Pointer(new Vector2(500, 500), false); looks.Add(button.look);
        f.Pointer(new Vector2(500, 500), true); looks.Add(button.look);
        f.Pointer(new Vector2(900, 900), true); looks.Add(button.look);
        f.Pointer(new Vector2(500, 500), true); looks.Add(button.look);
        f.Pointer(new Vector2(500, 500), false); looks.Add(button.look);

        Assert.Equal([ButtonLook.Normal, ButtonLook.Highlighted, ButtonLook.Pressed, ButtonLook.Normal, ButtonLook.Pressed, ButtonLook.Highlighted], looks);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_and_clamps_past_the_ends()
    {
        var f = new UiFixture(1280, 720);
        // Centred on 960 with width 400, the slider runs from 760 to 1160. In the samples below,
        // 860 gives 100 / 400 = 0.25 and 1060 gives 300 / 400 = 0.75, whatever the window scale.
        var slider = f.Element(f.Canvas(), "Volume", Vector2.Zero, new Vector2(960, 540), new Vector2(400, 40)).AddComponent<Slider>();
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        f.Pointer(new Vector2(860, 540), true);
        float atPress = slider.value;
        // At y 600 the pointer is below the slider's 520..560 band, yet the drag goes on because
        // the press began on it.
        f.Pointer(new Vector2(1060, 600), true);
        float dragged = slider.value;
        f.Pointer(new Vector2(2000, 540), true);
        f.Pointer(new Vector2(2000, 540), false);
        // This sample is at the slider's left end but with the pointer up. The value must stay at
        // 1, since moving without a press is no drag.
        f.Pointer(new Vector2(760, 540), false);

        Assert.Equal(0.25f, atPress, 3);
        Assert.Equal(0.75f, dragged, 3);
        Assert.Equal(1f, slider.value);
        Assert.Equal(1f, heard[^1]);
    }
}
