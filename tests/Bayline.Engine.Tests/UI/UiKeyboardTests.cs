/*
 * Drives one input field through focus, typing and the end of an edit. NameEntry builds the field,
 * and a tap at its centre gives it the focus that typing needs. Characters then arrive in a
 * pointer frame, or through InputState as the running game would send them. The ended list
 * receives the text of each finished edit, so it shows both what was reported and how often.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Xunit;

namespace Bayline.Engine.Tests.UI;

public class UiKeyboardTests
{
    /// <summary>
    /// The field covers 660 to 1260 across and 355 to 445 down, so taps at (960, 400) hit it and
    /// points such as (100, 1000) miss. A limit of 0 means no limit.
    /// </summary>
    static (UiFixture f, InputField field, List<string> ended) NameEntry(int limit = 0)
    {
        var f = new UiFixture();
        var field = f.Element(f.Canvas(), "Name", Vector2.Zero, new Vector2(960, 400), new Vector2(600, 90)).AddComponent<InputField>();
        field.characterLimit = limit;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        return (f, field, ended);
    }

    /// <summary>
    /// Characters apply one by one: in "Sami\bm" the backspace removes the i and the m follows,
    /// giving "Samm". A backspace on empty text does nothing, a tab is dropped, and characters
    /// beyond the limit are ignored.
    /// </summary>
    [Theory]
    [InlineData("Sam", 0, "Sam")]
    [InlineData("Sami\bm", 0, "Samm")]
    [InlineData("\b\bA", 0, "A")]
    [InlineData("Alexandra", 4, "Alex")]
    [InlineData("Al\tex", 0, "Alex")]
    public void Typing_into_the_focused_field_edits_its_text(string typed, int limit, string expected)
    {
        var (f, field, _) = NameEntry(limit);

        f.Tap(new Vector2(960, 400));
        f.Pointer(new Vector2(960, 400), false, typed);

        Assert.True(field.isFocused);
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Typing_without_focus_changes_nothing()
    {
        var (f, field, _) = NameEntry();

        f.Pointer(new Vector2(100, 100), false, "Sam");

        Assert.Equal("", field.text);
        Assert.Null(f.Ui.FocusedField);
    }

    [Fact]
    public void Enter_ends_the_edit_and_later_keys_go_nowhere()
    {
        var (f, field, ended) = NameEntry();

        f.Tap(new Vector2(960, 400));
        // Enter works in the middle of a frame's characters: the X behind it is dropped, and the
        // line break does not enter the text.
        f.Pointer(new Vector2(960, 400), false, "Sam\nX");

        Assert.Equal(["Sam"], ended);
        Assert.Equal("Sam", field.text);
        Assert.False(field.isFocused);
        Assert.Null(f.Ui.FocusedField);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        var (f, field, ended) = NameEntry();
        f.Tap(new Vector2(960, 400));
        f.Pointer(new Vector2(960, 400), false, "Jo");

        f.Tap(new Vector2(100, 1000));

        Assert.Equal(["Jo"], ended);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Backspace_and_enter_keys_of_the_input_state_edit_like_typed_characters()
    {
        var (f, field, ended) = NameEntry();
        var input = f.Runtime.Module<InputState>();
        f.Tap(new Vector2(960, 400));

        input.BeginFrame();
        foreach (var c in "Bob") input.Type(c);
        // Set in the same frame as the letters but applied after them, so "Bob" becomes "Bo".
        input.SetKey(Key.Backspace, true);
        input.pointerPosition = f.Ui.CanvasToWindow(new Vector2(960, 400));
        f.Ui.Process(input);
        // A new frame must not repeat the old characters, or the text would end as "BoBob".
        input.BeginFrame();
        // Released so that the second frame does not delete another letter.
        input.SetKey(Key.Backspace, false);
        input.SetKey(Key.Enter, true);
        f.Ui.Process(input);

        Assert.Equal(["Bo"], ended);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_shows_again_after_a_key()
    {
        var (f, field, _) = NameEntry();
        var seen = new List<bool>();
        // Time moves first, then the input is handled, and only then is the caret noted, so a key
        // shows its effect in its own frame.
        void Frame(float seconds, string typed = "")
        {
            f.Runtime.Tick(seconds);
            f.Pointer(new Vector2(960, 400), false, typed);
            seen.Add(field.caretVisible);
        }

        f.Tap(new Vector2(960, 400));
        seen.Add(field.caretVisible);
        Frame(0.3f);
        Frame(0.3f);
        Frame(0.3f, "a");
        Frame(0.3f);
        Frame(0.3f);

        // The caret is still visible 0.3 seconds after the tap and hidden at 0.6. The "a" restarts
        // the count, so it shows in that frame and 0.3 seconds later, and is hidden again at 0.6.
        Assert.Equal([true, true, false, true, true, false], seen);
    }

    [Fact]
    public void Hiding_the_focused_field_ends_its_edit()
    {
        var (f, field, ended) = NameEntry();
        f.Tap(new Vector2(960, 400));
        f.Pointer(new Vector2(960, 400), false, "Ann");

        field.gameObject.SetActive(false);
        // By the end of this frame the edit must have ended exactly once, and the X must not reach
        // the hidden field.
        f.Pointer(new Vector2(960, 400), false, "X");

        Assert.Equal(["Ann"], ended);
        Assert.Equal("Ann", field.text);
    }
}
