/*
 * Checks how sound requests travel from behaviours to the host. A probe plays a beep in every
 * frame, the runtime holds the requests, and the tests drain them as a host would. A drain empties
 * the pending requests, while the history keeps the clips of earlier frames too.
 */
using PocketArena.Engine.Audio;
using PocketArena.Engine.Hosting;

namespace PocketArena.Engine.Tests.Audio;

public class AudioTests
{
    private static List<AudioEvent> Take(HeadlessHost host)
    {
        var taken = new List<AudioEvent>();
        host.Runtime.Audio.Drain(taken.Add);
        return taken;
    }

    /// <summary>
    /// The source comes back as a function because every load runs the scene callback again and
    /// puts a new AudioSource in the captured variable; a plain reference would go on naming the
    /// first one.
    /// </summary>
    private static HeadlessHost PlayingEveryFrame(out Func<AudioSource> source)
    {
        AudioSource? current = null;
        var host = TestScenes.Host(s =>
        {
            var o = s.Create("speaker");
            var sound = o.Add(new AudioSource { Clip = Clips.Beep });
            current = sound;
            o.Add(new Probe { WhenFrame = _ => sound.Play() });
        });
        source = () => current!;
        return host;
    }

    [Fact]
    public void A_frames_sound_requests_wait_for_the_host_to_take_them_after_it()
    {
        var host = PlayingEveryFrame(out var source);
        host.Step();
        var taken = Take(host);
        var play = Assert.Single(taken);
        Assert.Equal(AudioAction.Play, play.Action);
        Assert.Same(source(), play.Source);
        Assert.Equal(Clips.Beep, play.Clip);
        Assert.Empty(Take(host));
    }

    [Fact]
    public void Requests_nobody_took_are_dropped_when_the_next_frame_begins()
    {
        var host = PlayingEveryFrame(out _);
        host.Step(5);
        // Only the last frame's play is still there: the four before it went untaken.
        Assert.Single(Take(host));
        // Five frames played five beeps: the history lists them all although only one request was
        // still pending.
        Assert.Equal(Enumerable.Repeat(Clips.Beep, 5), host.Runtime.Audio.History);
    }

    [Fact]
    public void A_host_scene_load_starts_afresh_and_keeps_only_the_stops_of_the_sources_it_removed()
    {
        var host = PlayingEveryFrame(out var source);
        host.Step();
        var old = source();
        host.LoadScene("test");
        // The play requested in the step before the load is gone, so the removed source's stop is
        // the single request left.
        var stop = Assert.Single(Take(host));
        Assert.Equal(AudioAction.Stop, stop.Action);
        Assert.Same(old, stop.Source);
        Assert.True(old.IsRemoved);

        // A runtime that never takes its requests holds no removed source past the next load.
        host.LoadScene("test");
        Assert.DoesNotContain(Take(host), e => ReferenceEquals(e.Source, old));
    }
}
