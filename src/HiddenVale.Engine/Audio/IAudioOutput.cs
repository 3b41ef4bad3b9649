namespace HiddenVale.Engine.Audio;

/// <summary>
/// Where sound goes: a device, or nowhere. Voices are started and steered by the engine's audio sources, which
/// keep their own clocks, so a silent output changes nothing the game can observe. Main thread only.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing is heard (no device).</summary>
    bool IsSilent { get; }

    /// <summary>Starts a voice for the clip and returns its id.</summary>
    int Play(AudioClip clip, float gain, float pitch, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetGain(int voice, float gain);
    void SetPitch(int voice, float pitch);

    /// <summary>Once per frame: restarts looping voices, frees finished ones.</summary>
    void Update();
}
