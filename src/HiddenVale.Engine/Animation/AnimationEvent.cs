namespace HiddenVale.Engine.Animation;

/// <summary>A named call at a time (seconds) on a clip; the receiver is a method of that name on the animated object's behaviours.</summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string StringParameter { get; init; } = "";
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
}
