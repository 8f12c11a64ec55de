using Bayline.Engine.Core;

namespace Bayline.Engine.UI;

/// <summary>A list of handlers that take a value (a slider's value, an input field's text).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> handlers = new();

    /// <summary>Adds a handler.</summary>
    public void AddListener(Action<T> handler) => handlers.Add(handler);

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Calls every handler.</summary>
    public void Invoke(T value)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            try { handler(value); }
            catch (Exception e) when (Runtime.Current.ReportScriptError(e, handler.Target ?? this, handler.Method.Name)) { }
        }
    }
}
