namespace Bayline.Engine.UI;

/// <summary>A one-line text entry: the pointer focuses it, typed characters edit it.</summary>
public sealed class InputField : Graphic
{
    string value = "";

    /// <summary>The text entered.</summary>
    public string text
    {
        get => value;
        set
        {
            var v = characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
            if (v == this.value) return;
            this.value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Longest text accepted; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    /// <summary>Shown greyed while the text is empty.</summary>
    public string placeholder { get; set; } = "";

    /// <summary>True while it takes the keyboard.</summary>
    public bool isFocused { get; set; }

    /// <summary>True while the caret shows: it blinks while the field is focused and stays on for a moment after each key.</summary>
    public bool caretVisible { get; internal set; }

    /// <summary>Called with the text after every edit.</summary>
    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Called with the text when editing ends (Enter or focus lost).</summary>
    public UiEvent<string> onEndEdit { get; } = new();
}
