/*
 * Checks that an audio output built on a still-pending open task lets frames run, then hands
 * voices, gain changes and the opening's warning through once that task completes.
 */
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Raylib;

namespace HiddenVale.Engine.Raylib.Tests.Audio;

public class OpeningAudioOutputTests
{
    [Fact]
    public void Frames_pass_while_the_device_opens_and_the_first_voice_goes_to_the_output_it_opened()
    {
        var opening = new TaskCompletionSource<(IAudioOutput Output, string? Warning)>();
        var log = new ConsoleLog { OutputEnabled = false };
        var warnings = new List<string>();
        log.LogReceived += (message, _, type) =>
        {
            if (type == LogType.Warning)
                warnings.Add(message);
        };
        var output = new OpeningAudioOutput(opening.Task, log);

        // The frames before the device is open must not wait for it: nothing can sound yet.
        output.Update();
        output.Update();
        Assert.Empty(warnings);

        var device = new RecordingAudioOutput();
        // Completing the task by hand fixes when the device appears, after two updates and before
        // the first Play, so the result depends on no timing.
        opening.SetResult((device, "no sound device: audio is silent"));
        var voice = output.Play(AudioClip.Create("chime", 1f), 0.5f, 1f, loop: true);
        output.SetGain(voice, 0.25f);
        output.Update();

        Assert.Equal(["play chime loop"], device.Calls);
        // 0.25 replaces the 0.5 given to Play only if the handle Play returned leads to the
        // device's own voice.
        Assert.Equal(0.25f, Assert.Single(device.Voices).Gain);
        Assert.True(output.IsSilent);
        Assert.Equal(["no sound device: audio is silent"], warnings);
    }
}
