namespace HiddenVale.Engine.Audio;

/// <summary>
/// Plays a clip through a mixer group on real time (the time scale does not slow sound). The source keeps its
/// own playhead, so <see cref="IsPlaying"/> and <see cref="Time"/> are right with or without a device. A
/// non-looping clip stops at its end; switching the source off stops it. One-shots play alongside the clip.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int Voice, float Left, float Scale)> oneShots = new();
    private int voice;
    private bool playing;
    private bool paused;
    private float time;
    private float lastGain = -1f;
    private float lastPitch = float.NaN;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    private float volume = 1f;

    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool IsPlaying => (playing && !paused) || oneShots.Count > 0;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set => time = Clip is null ? 0f : Math.Clamp(value, 0f, Clip.Length);
    }

    /// <summary>The gain the output gets: volume times the mixer groups', zero when muted.</summary>
    public float EffectiveGain => Mute ? 0f : Volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    public void Play()
    {
        if (Clip is null)
            return;
        StopVoice();
        time = 0f;
        playing = true;
        paused = false;
        voice = AudioSystem.Output.Play(Clip, lastGain = EffectiveGain, lastPitch = Pitch, Loop);
    }

    public void Stop()
    {
        StopVoice();
        playing = false;
        paused = false;
        time = 0f;
        foreach (var shot in oneShots)
            AudioSystem.Output.Stop(shot.Voice);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (!playing || paused)
            return;
        paused = true;
        AudioSystem.Output.Pause(voice);
    }

    public void UnPause()
    {
        if (!playing || !paused)
            return;
        paused = false;
        AudioSystem.Output.Resume(voice);
    }

    /// <summary>Plays a clip once over whatever the source plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = AudioSystem.Output.Play(clip, EffectiveGain * volumeScale, Pitch, loop: false);
        oneShots.Add((id, clip.Length, volumeScale));
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        var delta = EngineTime.UnscaledDeltaTime * Math.Max(0f, Pitch);
        AdvanceOneShots(delta);
        if (!playing || paused || Clip is null)
            return;
        PushSettings();
        time += delta;
        if (time < Clip.Length)
            return;
        if (Loop && Clip.Length > 0f)
        {
            time %= Clip.Length;
            return;
        }

        StopVoice();
        playing = false;
        time = 0f;
    }

    private void AdvanceOneShots(float delta)
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Left -= delta;
            if (shot.Left <= 0f)
            {
                AudioSystem.Output.Stop(shot.Voice);
                oneShots.RemoveAt(i);
                continue;
            }

            oneShots[i] = shot;
            AudioSystem.Output.SetGain(shot.Voice, EffectiveGain * shot.Scale);
        }
    }

    private void PushSettings()
    {
        var gain = EffectiveGain;
        if (gain != lastGain)
            AudioSystem.Output.SetGain(voice, lastGain = gain);
        if (Pitch != lastPitch)
            AudioSystem.Output.SetPitch(voice, lastPitch = Pitch);
    }

    private void StopVoice()
    {
        if (playing)
            AudioSystem.Output.Stop(voice);
    }
}
