namespace HiddenVale.Engine.Animation;

/// <summary>
/// Clips played on their object without a state machine, each under a name (<see cref="AnimationState"/>):
/// play one by name (which stops the others), blend one in, stop, rewind; events fire as on an animator.
/// <see cref="Clip"/> is the default clip that <see cref="Play()"/> plays.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    private readonly List<AnimationState> states = new();

    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying => states.Exists(s => s.Enabled);

    /// <summary>The time of the first playing state, in seconds; 0 while nothing plays.</summary>
    public float Time => states.Find(s => s.Enabled)?.Time ?? 0f;

    /// <summary>The state of that name, or null.</summary>
    public AnimationState? this[string name] => states.Find(s => s.Name == name);

    public int GetClipCount() => states.Count;

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, replacing a state of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        states.RemoveAll(s => s.Name == name);
        states.Add(new AnimationState(name, clip));
    }

    public void RemoveClip(string name) => states.RemoveAll(s => s.Name == name);

    /// <summary>Plays the default clip, under its own name (added when missing).</summary>
    public bool Play()
    {
        if (Clip is null)
            return false;
        if (this[Clip.Name]?.Clip != Clip)
            AddClip(Clip, Clip.Name);
        return Play(Clip.Name);
    }

    /// <summary>Plays the named state from where it stands and stops every other; false when there is no such state.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
            return false;
        foreach (var other in states)
        {
            if (other != state)
                StopState(other);
        }

        state.Enabled = true;
        state.Weight = 1f;
        state.FadeTarget = null;
        return true;
    }

    /// <summary>Plays the named state too, moving its weight to <paramref name="targetWeight"/> over <paramref name="fadeLength"/> seconds.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var state = this[name];
        if (state is null)
            return;
        state.Enabled = true;
        if (fadeLength <= 0f)
        {
            state.Weight = targetWeight;
            state.FadeTarget = null;
            return;
        }

        state.FadeTarget = targetWeight;
        state.FadeSpeed = Math.Abs(targetWeight - state.Weight) / fadeLength;
    }

    public bool IsPlayingState(string name) => this[name] is { Enabled: true };

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        foreach (var state in states)
            StopState(state);
    }

    /// <summary>Back to the default clip's start; a playing clip keeps playing from there.</summary>
    public void Rewind()
    {
        foreach (var state in states)
            state.Time = 0f;
        Clip?.SampleAnimation(SceneObject, 0f);
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically && !IsPlaying)
            Play();
    }

    protected override void Update()
    {
        foreach (var state in states.ToArray())
        {
            if (state.Enabled)
                state.Step(EngineTime.DeltaTime, SceneObject);
        }
    }

    private static void StopState(AnimationState state)
    {
        state.Enabled = false;
        state.Time = 0f;
    }
}
