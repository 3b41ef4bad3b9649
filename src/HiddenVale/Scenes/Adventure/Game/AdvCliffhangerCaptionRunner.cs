using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>The caption clock of a cliffhanger: releases each caption at its time, at most one per frame.</summary>
public class AdvCliffhangerCaptionRunner : Behaviour
{
    public const int FRAMERATE = 30;

    public readonly HVSignal<CliffhangerCaption> ShowCaptionSignal = new();

    private readonly List<CliffhangerCaption> captions = [];
    private float startTime;

    public int RemainingCount => captions.Count;

    /// <summary>Keeps the captions in time order (equal times keep the file's order) and starts the clock now.</summary>
    public void StartRunner(List<CliffhangerCaption>? newCaptions)
    {
        if (newCaptions is null || newCaptions.Count == 0)
            return;
        captions.Clear();
        captions.AddRange(newCaptions.OrderBy(c => c.time));
        startTime = EngineTime.Time;
    }

    protected override void Update()
    {
        if (captions.Count == 0)
            return;
        var first = captions[0];
        if ((float)first.time / FRAMERATE >= EngineTime.Time - startTime)
            return;
        captions.RemoveAt(0);
        ShowCaptionSignal.Dispatch(first);
    }
}
