using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>A desktop key that clicks an on-screen button, while the button is shown and can be clicked.</summary>
public sealed class KeyShortcut : Behaviour
{
    /// <summary>The key.</summary>
    public Key key;

    /// <summary>The button it clicks.</summary>
    public Button button = null!;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(key) && button.isAlive && button.gameObject.activeInHierarchy && button.interactable) button.Click();
    }
}
