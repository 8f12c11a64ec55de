using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Game.State;

namespace Bayline.Game.Frontend;

/// <summary>Keeps the one background-music object (tag "bgmusic") alive across scene loads.</summary>
/// <remarks>
/// A scene that holds a music object and is loaded again makes a copy; the copy finds the first one
/// still alive and removes itself before the end of its first frame, so the music never doubles.
/// </remarks>
public sealed class ausiosoundscript : Behaviour
{
    /// <inheritdoc/>
    protected override void Awake()
    {
        if (GameObject.FindGameObjectsWithTag(Tags.Music).Length >= 2)
        {
            // Silence the copy at once: it would otherwise start the track again for a frame.
            GetComponent<AudioSource>()?.Stop();
            Destroy(gameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(gameObject);
    }
}
