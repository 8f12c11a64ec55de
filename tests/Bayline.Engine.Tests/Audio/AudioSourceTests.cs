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
        int requests = source.playRequest;

        go.SetActive(false);
        Assert.False(source.isPlaying);
        go.SetActive(true);

        Assert.True(source.isPlaying);
        Assert.True(source.playRequest > requests);
    }
}
