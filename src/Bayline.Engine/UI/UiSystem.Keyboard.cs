using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

// Keyboard input: input-field focus, typing and the caret.
public sealed partial class UiSystem
{
    /// <summary>The typed character that deletes the last character of the focused field.</summary>
    public const char Backspace = '\b';

    /// <summary>The typed character that ends the edit of the focused field.</summary>
    public const char Enter = '\n';

    // The caret is on for the first half of each period, counted from the last focus or keystroke.
    const double CaretPeriod = 1.0;
    double caretSince;

    /// <summary>The input field that takes the keyboard, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Gives the keyboard to <paramref name="field"/> (null to none); the field that had it ends its edit.</summary>
    public void FocusOn(InputField? field)
    {
        if (field == FocusedField) return;
        var previous = FocusedField;
        FocusedField = field;
        if (previous is not null) EndEdit(previous);
        if (field is not null)
        {
            field.isFocused = true;
            RestartCaret(field);
        }
    }

    void ProcessKeyboard(IReadOnlyList<char> typed)
    {
        var field = FocusedField;
        if (field is null) return;
        if (!field.isAlive)
        {
            FocusedField = null;
            return;
        }
        if (!field.gameObject.activeInHierarchy || !field.enabled || !field.isFocused)
        {
            FocusOn(null);
            return;
        }
        foreach (var c in typed)
        {
            if (c == Enter || c == '\r')
            {
                FocusOn(null);
                return;
            }
            if (c == Backspace)
            {
                if (field.text.Length > 0) field.text = field.text[..^1];
            }
            else if (!char.IsControl(c)) field.text += c;
            RestartCaret(field);
        }
        double elapsed = Runtime.Current.Clock.UnscaledTime - caretSince;
        field.caretVisible = elapsed % CaretPeriod < CaretPeriod / 2;
    }

    void RestartCaret(InputField field)
    {
        caretSince = Runtime.Current.Clock.UnscaledTime;
        field.caretVisible = true;
    }

    static void EndEdit(InputField field)
    {
        field.isFocused = false;
        field.caretVisible = false;
        if (field.isAlive) field.onEndEdit.Invoke(field.text);
    }
}
