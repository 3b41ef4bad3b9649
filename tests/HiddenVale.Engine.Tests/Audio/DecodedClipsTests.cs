/*
 * Tests DecodedClips, a cache that decodes a clip on first use and frees the sound after the clip
 * itself has been garbage collected. The constructor gives it a decoder and a free callback that
 * write to a log, so the tests see exactly when either runs. TryGet fills the cache; Sweep, or
 * Update at its interval, frees entries whose clip is gone unless the clip's id is among the
 * voices still sounding. The tests depend on real collections, so which references stay alive
 * matters in every one of them.
 */
using System.Runtime.CompilerServices;
using HiddenVale.Engine.Audio;

namespace HiddenVale.Engine.Tests.Audio;

public class DecodedClipsTests
{
    private readonly List<string> log = [];
    /// <summary>
    /// The decoder refuses a clip without data by returning null; otherwise it returns the sound
    /// with a size in bytes.
    /// </summary>
    private readonly DecodedClips<Sound> decoded;

    public DecodedClipsTests()
    {
        decoded = new DecodedClips<Sound>(
            clip =>
            {
                log.Add("decode " + clip.Name);
                return clip.Data is null ? null : (new Sound(clip.Name), clip.Data.Length * 4L);
            },
            sound => log.Add("free " + sound.Name));
    }

    /// <summary>
    /// Holds only the name. A reference to the clip here would keep it alive through the cache, and
    /// no sweep would free it. Equality is by value, so it is the single "decode" line that proves
    /// one decoding.
    /// </summary>
    private readonly record struct Sound(string Name);

    private static readonly IReadOnlySet<int> Silent = new HashSet<int>();

    private static AudioClip Clip(string name) => AudioClip.FromBytes(AudioBytes.Wav(0.5f), name);

    /// <summary>Plays a clip that nothing keeps afterwards, as a scene's sound once the scene went; returns its id.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int PlayAndDrop(string name)
    {
        // This local must be gone when the method returns. Inlined into the test, it could live on
        // in the caller's frame and keep the clip from being collected. For the same reason only
        // the id is returned.
        var clip = Clip(name);
        Assert.True(decoded.TryGet(clip, out _));
        return clip.Id;
    }

    private static void CollectDroppedClips()
    {
        // The second collection takes what became free once the finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void A_clip_decodes_once_however_often_it_plays()
    {
        var clip = Clip("music");

        Assert.True(decoded.TryGet(clip, out var first));
        Assert.True(decoded.TryGet(clip, out var again));

        Assert.Equal(first, again);
        Assert.Equal(["decode music"], log);
        Assert.Equal(1, decoded.Count);
    }

    [Fact]
    public void A_dropped_clip_is_freed_and_a_held_one_stays()
    {
        var held = Clip("island_music");
        Assert.True(decoded.TryGet(held, out _));
        PlayAndDrop("scene_music");
        CollectDroppedClips();

        Assert.Equal(1, decoded.Sweep(Silent));

        Assert.Equal(["decode island_music", "decode scene_music", "free scene_music"], log);
        Assert.Equal(1, decoded.Count);
        // Without this the runtime may treat the variable as dead after its last use and collect
        // the clip before the sweep, which would then free two sounds.
        GC.KeepAlive(held);
    }

    [Fact]
    public void A_dropped_clip_whose_voice_still_sounds_stays_until_the_voice_ends()
    {
        var id = PlayAndDrop("fanfare");
        CollectDroppedClips();

        // The clip is already collected, but its id is in the set of sounding voices, so its sound
        // must not be freed yet.
        Assert.Equal(0, decoded.Sweep(new HashSet<int> { id }));
        Assert.Equal(1, decoded.Count);

        Assert.Equal(1, decoded.Sweep(Silent));
        Assert.Equal(0, decoded.Count);
        Assert.Equal("free fanfare", log[^1]);
    }

    [Fact]
    public void The_frame_update_looks_for_dropped_clips_once_in_its_interval()
    {
        PlayAndDrop("click");
        CollectDroppedClips();

        // Runs one update fewer than the interval, none of which may free anything; the next call
        // is the one that sweeps.
        for (var frame = 1; frame < DecodedClips<Sound>.SweepInterval; frame++)
            Assert.Equal(0, decoded.Update(Silent));
        Assert.Equal(1, decoded.Count);

        Assert.Equal(1, decoded.Update(Silent));
        Assert.Equal(0, decoded.Count);
    }

    [Fact]
    public void A_clip_the_decoder_refuses_holds_nothing_and_clear_frees_every_held_sound()
    {
        // Made without data, so the decoder returns null: TryGet gives false, and Clear has
        // nothing to free for it.
        var placeholder = AudioClip.Create("placeholder", 1f);
        var held = Clip("ambience");

        Assert.False(decoded.TryGet(placeholder, out _));
        Assert.True(decoded.TryGet(held, out _));
        // Clear frees the sound even though its clip is still held, unlike a sweep.
        decoded.Clear();

        Assert.Equal(["decode placeholder", "decode ambience", "free ambience"], log);
        Assert.Equal(0, decoded.Count);
        GC.KeepAlive(held);
    }
}
