using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>Owns the flag that says whether the avatar in use is the player's picked photo; clears it on its first frame.</summary>
/// <remarks>
/// The flag lives only for the current run: after a restart the profile shows the built-in
/// picture again, even though the photo stays saved, until the player picks a photo anew.
/// </remarks>
public sealed class dummy : Behaviour
{
    /// <summary>True: the avatar in use is the photo saved under "tag". False: the built-in picture saved under "Profile".</summary>
    public static bool AvavtarUpdate;

    /// <inheritdoc/>
    protected override void Start() => AvavtarUpdate = false;
}
