namespace Bayline.Engine.UI;

/// <summary>A behaviour on a UI element that wants to know when a pointer that went down on it goes up.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer went up (wherever it is now).</summary>
    void OnPointerUp(PointerEvent pointer);
}
