namespace HiddenVale.Engine.Audio;

/// <summary>
/// An output's decoded copies of clips, one per clip, each in the output's own form (<typeparamref name="TSound"/>):
/// decoded at a clip's first play and kept for its next ones, and freed once the game holds the clip no more. A
/// scene's sounds are dropped by the game when the scene goes, and a decoded sound is many times its clip's bytes
/// (a minute of music is tens of megabytes), so keeping every clip ever played would grow with every scene played.
/// The decoded copies live outside the managed heap: each one's size is told to the collector, which then collects
/// the dropped clips sooner. Main thread only, like the output.
/// </summary>
public sealed class DecodedClips<TSound>
    where TSound : struct
{
    /// <summary>Frames between two looks for dropped clips.</summary>
    public const int SweepInterval = 60;

    private readonly Func<AudioClip, (TSound Sound, long Bytes)?> decode;
    private readonly Action<TSound> free;
    private readonly Dictionary<int, Entry> entries = new();
    private int framesToSweep = SweepInterval;

    /// <param name="decode">Decodes a clip, with the size of what it made; null when the clip cannot be decoded.</param>
    /// <param name="free">Frees a decoded sound.</param>
    public DecodedClips(Func<AudioClip, (TSound Sound, long Bytes)?> decode, Action<TSound> free)
    {
        this.decode = decode;
        this.free = free;
    }

    /// <summary>How many decoded sounds are held.</summary>
    public int Count => entries.Count;

    /// <summary>The clip's decoded sound, decoded now if it was not; false when the clip cannot be decoded.</summary>
    public bool TryGet(AudioClip clip, out TSound sound)
    {
        if (entries.TryGetValue(clip.Id, out var known))
        {
            sound = known.Sound;
            return true;
        }

        sound = default;
        if (decode(clip) is not { } made)
            return false;
        sound = made.Sound;
        var bytes = Math.Max(0, made.Bytes);
        if (bytes > 0)
            GC.AddMemoryPressure(bytes);
        entries[clip.Id] = new Entry(new WeakReference<AudioClip>(clip), made.Sound, bytes);
        return true;
    }

    /// <summary>
    /// Once a frame: every <see cref="SweepInterval"/> frames, frees the sounds of the clips nobody holds any more,
    /// except those that <paramref name="sounding"/> names (a voice still playing from one); returns how many went.
    /// </summary>
    public int Update(IReadOnlySet<int> sounding)
    {
        if (--framesToSweep > 0)
            return 0;
        framesToSweep = SweepInterval;
        return Sweep(sounding);
    }

    /// <summary>Frees now the sounds of the clips nobody holds any more and no voice plays; returns how many went.</summary>
    public int Sweep(IReadOnlySet<int> sounding)
    {
        List<int>? gone = null;
        foreach (var (id, entry) in entries)
        {
            if (!entry.Clip.TryGetTarget(out _) && !sounding.Contains(id))
                (gone ??= []).Add(id);
        }

        if (gone is null)
            return 0;
        foreach (var id in gone)
        {
            entries.Remove(id, out var entry);
            Free(entry);
        }

        return gone.Count;
    }

    /// <summary>Frees every decoded sound, held clips' too: the output is closing.</summary>
    public void Clear()
    {
        foreach (var entry in entries.Values)
            Free(entry);
        entries.Clear();
    }

    private void Free(Entry entry)
    {
        free(entry.Sound);
        if (entry.Bytes > 0)
            GC.RemoveMemoryPressure(entry.Bytes);
    }

    private readonly record struct Entry(WeakReference<AudioClip> Clip, TSound Sound, long Bytes);
}
