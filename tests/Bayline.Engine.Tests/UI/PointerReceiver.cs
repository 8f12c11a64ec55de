using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Engine.Tests.UI;

/// <summary>A hold-to-use control: records the pointer downs and ups it hears.</summary>
sealed class PointerReceiver : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public List<string> heard { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => heard.Add("down");

    public void OnPointerUp(PointerEvent pointer) => heard.Add("up");
}
