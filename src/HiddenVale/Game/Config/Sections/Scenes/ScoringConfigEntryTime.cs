namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The time bonus rule; the interval is in milliseconds.</summary>
public class ScoringConfigEntryTime
{
    public int start_score;

    public float update_interval;

    public int decrease_score;

    public int minimum_score;

    public float UpdateIntervalInSeconds => update_interval / 1000f;
}
