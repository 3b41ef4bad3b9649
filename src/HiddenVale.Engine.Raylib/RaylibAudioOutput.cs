using HiddenVale.Engine.Audio;
using Raylib_cs;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Plays voices on the sound device through Raylib. Each clip is decoded once; each voice is an alias of it, so
/// one clip can sound several times at once. A clip's decoded sound goes once the game holds the clip no more and
/// none of its voices sounds. Looping voices are restarted when they run out. Use <see cref="Create"/>: with no sound
/// device it gives the silent output instead of failing.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    private readonly DecodedClips<Sound> decoded = new(Decode, Raylib_cs.Raylib.UnloadSound);
    private readonly Dictionary<int, (Sound Sound, int Clip, bool Loop, bool Paused)> voices = new();
    private readonly HashSet<int> sounding = new();
    private int nextVoice;
    private bool disposed;

    private RaylibAudioOutput()
    {
    }

    public bool IsSilent => false;

    /// <summary>The device output, or a silent one when no sound device (or no audio library) can be opened.</summary>
    public static IAudioOutput Create(ConsoleLog? log = null)
    {
        var (output, warning) = Open();
        if (warning is not null)
            log?.Write(LogType.Warning, warning, "");
        return output;
    }

    /// <summary>
    /// The output of <see cref="Create"/>, its device opened on a worker: opening a sound device (the sound
    /// servers asked in turn, the mixing thread started) takes the main thread tens of milliseconds that the
    /// window's first frame does not need. Until the device is open nothing can sound, so the frames go on; the
    /// first voice waits for it.
    /// </summary>
    public static IAudioOutput OpenInBackground(ConsoleLog? log = null) => new OpeningAudioOutput(Task.Run(Open), log);

    private static (IAudioOutput Output, string? Warning) Open()
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady())
                return (new RaylibAudioOutput(), null);
            return (new SilentAudioOutput(), "no sound device: audio is silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            return (new SilentAudioOutput(), "audio could not start (" + e.Message + "): audio is silent");
        }
    }

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        var id = ++nextVoice;
        if (!decoded.TryGet(clip, out var source))
            return id; // a clip without data, or one the decoder refused, plays as silence with the same id
        var alias = Raylib_cs.Raylib.LoadSoundAlias(source);
        Raylib_cs.Raylib.SetSoundVolume(alias, gain);
        Raylib_cs.Raylib.SetSoundPitch(alias, pitch);
        Raylib_cs.Raylib.PlaySound(alias);
        voices[id] = (alias, clip.Id, loop, false);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Raylib_cs.Raylib.StopSound(v.Sound);
            Raylib_cs.Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib_cs.Raylib.PauseSound(v.Sound);
            voices[voice] = v with { Paused = true };
        }
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib_cs.Raylib.ResumeSound(v.Sound);
            voices[voice] = v with { Paused = false };
        }
    }

    public void SetGain(int voice, float gain)
    {
        if (voices.TryGetValue(voice, out var v))
            Raylib_cs.Raylib.SetSoundVolume(v.Sound, gain);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
            Raylib_cs.Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void Update()
    {
        foreach (var (id, v) in voices.ToArray())
        {
            if (v.Paused || Raylib_cs.Raylib.IsSoundPlaying(v.Sound))
                continue;
            if (v.Loop)
                Raylib_cs.Raylib.PlaySound(v.Sound);
            else
                Stop(id);
        }

        // An alias plays from its clip's decoded samples: those stay while any voice of the clip sounds.
        sounding.Clear();
        foreach (var voice in voices.Values)
            sounding.Add(voice.Clip);
        decoded.Update(sounding);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var id in voices.Keys.ToArray())
            Stop(id);
        decoded.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private static (Sound Sound, long Bytes)? Decode(AudioClip clip)
    {
        if (clip.Data is not { } data || clip.Extension.Length == 0)
            return null;
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(clip.Extension, data);
        if (!Raylib_cs.Raylib.IsWaveValid(wave))
            return null;
        var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        // The device keeps the samples in its own format: about this many bytes (frames of all channels), as the wave held them.
        var bytes = (long)wave.SampleCount * wave.Channels * Math.Max(1u, wave.SampleSize / 8);
        Raylib_cs.Raylib.UnloadWave(wave);
        return (sound, bytes);
    }
}
