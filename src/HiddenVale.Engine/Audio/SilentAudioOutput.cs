/*
 * Answers each Play with a new id and ignores the other calls, keeping no record of voices.
 */
namespace HiddenVale.Engine.Audio;

/// <summary>The output with no device: accepts everything and plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>
    /// Incremented before use, so the first id is 1, not an int's default 0.
    /// </summary>
    private int nextVoice;

    public bool IsSilent => true;
    public int Play(AudioClip clip, float gain, float pitch, bool loop) => ++nextVoice;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetGain(int voice, float gain) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Dispose() { }
}
