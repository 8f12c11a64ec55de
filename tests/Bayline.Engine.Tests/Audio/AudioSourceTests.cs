/*
 * Checks the state that an AudioSource exposes to a sound backend, without playing any sound. The
 * tests act as the backend: they take one-shots, compare play request numbers and read the
 * effective volume. A RuntimeFixture is made first in each test because the game objects need a
 * current runtime.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Tests.Core;
using Xunit;

namespace Bayline.Engine.Tests.Audio;

public class AudioSourceTests
{
    static readonly AudioClip Beep = new("beep", new short[441]);

    [Fact]
    public void A_one_shot_is_handed_to_the_backend_once()
    {
        _ = new RuntimeFixture();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();

        source.PlayOneShot(Beep);

        Assert.Same(Beep, source.TakeOneShot());
        // Taking a one-shot also removes it, so a backend that asks again does not play it twice.
        Assert.Null(source.TakeOneShot());
        Assert.Equal(1, source.playCount);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Hiding_a_playing_source_stops_it_and_showing_it_again_replays_a_play_on_awake_clip()
    {
        _ = new RuntimeFixture();
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        source.clip = Beep;
        source.playOnAwake = true;
        source.Play();
        // Only a rise in this number tells a new play from one that merely went on, since
        // isPlaying would be true in both cases.
        int requests = source.playRequest;

        go.SetActive(false);
        Assert.False(source.isPlaying);
        go.SetActive(true);

        Assert.True(source.isPlaying);
        Assert.True(source.playRequest > requests);
    }

    [Fact]
    public void A_group_volume_scales_only_the_sources_of_that_group()
    {
        _ = new RuntimeFixture();
        static AudioSource Source(AudioGroup group)
        {
            var source = new GameObject(group.ToString()).AddComponent<AudioSource>();
            source.group = group;
            source.volume = 0.5f;
            return source;
        }
        var effect = Source(AudioGroup.Effects);
        var music = Source(AudioGroup.Music);
        var plain = Source(AudioGroup.Ungrouped);

        AudioListener.SetGroupVolume(AudioGroup.Effects, 0f);
        // Asking for 3 leaves the music at its own 0.5, so a group cannot amplify its sources.
        // Ungrouped sources ignore their group volume, even at 0.
        AudioListener.SetGroupVolume(AudioGroup.Music, 3f);
        AudioListener.SetGroupVolume(AudioGroup.Ungrouped, 0f);

        Assert.Equal(0f, effect.effectiveVolume);
        Assert.Equal(0.5f, music.effectiveVolume);
        Assert.Equal(0.5f, plain.effectiveVolume);
        Assert.Equal(0.5f, effect.volume);
    }
}
