namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The chain timer rule; all times are in milliseconds.</summary>
public sealed class ScoringConfigEntryChain
{
    public float start_time;

    public float decrease_time;

    public float minimum_time;

    public float StartTimeInSeconds => start_time / 1000f;

    public float DecreaseTimeInSeconds => decrease_time / 1000f;

    public float MinimumTimeInSeconds => minimum_time / 1000f;
}
