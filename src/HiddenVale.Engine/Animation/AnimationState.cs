namespace HiddenVale.Engine.Animation;

/// <summary>
/// One named clip of a <see cref="LegacyAnimation"/>: where it stands (in seconds or as a fraction of the clip),
/// how fast and in which direction it plays (a negative speed plays it backwards), and its blend weight.
/// </summary>
public sealed class AnimationState
{
    private ClipPlayhead playhead;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        playhead = new ClipPlayhead(clip, 0f);
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Seconds per second of play; −1 plays the clip from its end back to its start.</summary>
    public float Speed { get; set; } = 1f;

    public float Weight { get; set; } = 1f;

    /// <summary>Whether the state is playing.</summary>
    public bool Enabled { get; set; }

    /// <summary>The clip time in seconds; setting it moves the playhead without firing the events passed over.</summary>
    public float Time
    {
        get => playhead.Time;
        set => playhead = new ClipPlayhead(Clip, value);
    }

    /// <summary>The clip time as a fraction of the clip's length (a zero-length clip stands at 1 once started).</summary>
    public float NormalizedTime
    {
        get => playhead.NormalizedTime;
        set => Time = value * Clip.Length;
    }

    internal float? FadeTarget { get; set; }

    internal float FadeSpeed { get; set; }

    /// <summary>Plays one frame; a clip that does not loop stops at the end it runs towards and rewinds.</summary>
    internal void Step(float delta, SceneObject target)
    {
        if (FadeTarget is { } weight)
        {
            Weight = FadeSpeed <= 0f ? weight : MoveTowards(Weight, weight, FadeSpeed * delta);
            if (Weight == weight)
                FadeTarget = null;
        }

        playhead.Step(delta * Speed, target, null);
        if (Clip.IsLooping)
            return;
        if ((Speed >= 0f && playhead.Time >= Clip.Length) || (Speed < 0f && playhead.Time <= 0f))
        {
            Enabled = false;
            Time = 0f;
        }
    }

    private static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + (Math.Sign(to - from) * step);
}
