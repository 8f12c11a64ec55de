using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>A list of handlers a UI element calls, in the order they were added.</summary>
public sealed class UiEvent
{
    readonly List<Action> handlers = new();

    /// <summary>Adds a handler.</summary>
    public void AddListener(Action handler) => handlers.Add(handler);

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Number of handlers.</summary>
    public int Count => handlers.Count;

    /// <summary>Calls every handler.</summary>
    public void Invoke()
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            try { handler(); }
            catch (Exception e) when (Runtime.Current.ReportScriptError(e, handler.Target ?? this, handler.Method.Name)) { }
        }
    }
}
