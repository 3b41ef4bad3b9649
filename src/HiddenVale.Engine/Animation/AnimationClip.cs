namespace HiddenVale.Engine.Animation;

/// <summary>
/// A timeline made in code: a length, events at times, and tracks that set values on the animated object for
/// a time in seconds (the stand-in for key-framed curves).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();
    private readonly List<Action<SceneObject, float>> tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), "a clip cannot have a negative length");
        Name = name;
        Length = length;
        IsLooping = loop;
    }

    public string Name { get; set; }
    public float Length { get; }
    public bool IsLooping { get; set; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Time < 0f || animationEvent.Time > Length)
            throw new ArgumentOutOfRangeException(nameof(animationEvent), $"event {animationEvent.FunctionName} at {animationEvent.Time}s lies outside the {Length}s clip {Name}");
        events.Add(animationEvent);
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Adds a track: called with the object and the clip time whenever the clip is sampled.</summary>
    public AnimationClip AddTrack(Action<SceneObject, float> track)
    {
        tracks.Add(track);
        return this;
    }

    public void SampleAnimation(SceneObject target, float time)
    {
        foreach (var track in tracks)
            track(target, time);
    }
}
