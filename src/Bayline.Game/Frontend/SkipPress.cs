using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Game.Frontend;

/// <summary>Watches for a key or a click that asks to skip a wait: true from the frame either comes after this watch was made.</summary>
public sealed class SkipPress
{
    readonly int pressesAtStart = UiSystem.Current.PointerPressCount;

    /// <summary>A key went down this frame, or the pointer has gone down since the watch began.</summary>
    public bool happened => Input.anyKeyDown || UiSystem.Current.PointerPressCount != pressesAtStart;
}
