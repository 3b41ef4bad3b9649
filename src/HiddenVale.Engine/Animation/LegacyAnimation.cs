namespace HiddenVale.Engine.Animation;

/// <summary>A single clip played on its object without a state machine: play, stop, rewind; events fire as on an animator.</summary>
public sealed class LegacyAnimation : Behaviour
{
    private ClipPlayhead? playhead;

    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying => playhead is { Finished: false };

    public float Time => playhead?.Time ?? 0f;

    public bool Play()
    {
        if (Clip is null)
            return false;
        playhead = new ClipPlayhead(Clip, 0f);
        return true;
    }

    public void Stop() => playhead = null;

    /// <summary>Back to the clip's start; a playing clip keeps playing from there.</summary>
    public void Rewind()
    {
        if (playhead is not null && Clip is not null)
            playhead = new ClipPlayhead(Clip, 0f);
        Clip?.SampleAnimation(SceneObject, 0f);
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically && playhead is null)
            Play();
    }

    protected override void Update()
    {
        if (playhead is { Finished: false } running)
            running.Step(EngineTime.DeltaTime, SceneObject, null);
    }
}
