using System.Diagnostics.CodeAnalysis;
using HiddenVale.Engine.Audio;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// A sound output whose device is still opening on a worker (<see cref="RaylibAudioOutput.OpenInBackground"/>).
/// Each frame's update passes until the device is open, as no voice can sound before; a voice asked for, or the
/// output's end, waits for the open and then goes to the output it gave, the device's or the silent one. Its
/// warning, if any, is written on the main thread.
/// </summary>
internal sealed class OpeningAudioOutput(Task<(IAudioOutput Output, string? Warning)> opening, ConsoleLog? log) : IAudioOutput
{
    private IAudioOutput? opened;

    public bool IsSilent => Opened().IsSilent;

    public int Play(AudioClip clip, float gain, float pitch, bool loop) => Opened().Play(clip, gain, pitch, loop);

    public void Stop(int voice) => Opened().Stop(voice);

    public void Pause(int voice) => Opened().Pause(voice);

    public void Resume(int voice) => Opened().Resume(voice);

    public void SetGain(int voice, float gain) => Opened().SetGain(voice, gain);

    public void SetPitch(int voice, float pitch) => Opened().SetPitch(voice, pitch);

    public void Update()
    {
        if (opened is null && !opening.IsCompleted)
            return;
        Opened().Update();
    }

    public void Dispose() => Opened().Dispose();

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The first voice needs the device: opening it takes a few frames at most, and it began at the window's opening")]
    private IAudioOutput Opened()
    {
        if (opened is not null)
            return opened;
        var (output, warning) = opening.GetAwaiter().GetResult();
        if (warning is not null)
            log?.Write(LogType.Warning, warning, "");
        return opened = output;
    }
}
