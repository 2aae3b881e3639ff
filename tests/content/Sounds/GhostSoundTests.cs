// The ghost's hunt songs are three different seamless songs of a length a hunt hears round several times.
using Nightlatch.Content;

namespace Nightlatch.Content.Tests;

public class GhostSoundTests
{
    [Fact]
    public void The_three_hunt_songs_are_different_loops_of_eight_to_fifteen_seconds()
    {
        const string Song = "ghost_song_loop";
        Assert.Equal(3, SoundLibrary.VariantCount(Song));
        Assert.True(SoundLibrary.IsLoop(Song));
        var takes = Enumerable.Range(0, 3).Select(v => SoundLibrary.Variant(Song, v)).ToList();
        Assert.All(takes, t => Assert.InRange(t.Samples.Length / (double)t.SampleRate, 8, 15));
        Assert.Equal(3, takes.Select(t => t.Samples.Length).Distinct().Count());
    }
}
