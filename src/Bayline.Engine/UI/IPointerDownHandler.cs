namespace Bayline.Engine.UI;

/// <summary>A behaviour on a UI element that wants to know when the pointer goes down on it.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on the element.</summary>
    void OnPointerDown(PointerEvent pointer);
}
