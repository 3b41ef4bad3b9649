namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>One caption of a cliffhanger video, as its caption file holds it; times count frames of 30 per second.</summary>
public sealed class CliffhangerCaption
{
    /// <summary>The text key in the scene's prologue texts, optionally after "right_", "center_" or "left_".</summary>
    public string name = string.Empty;

    /// <summary>Where the bubble sits in a 960 × 540 frame of the video, y from the top.</summary>
    public float x;
    public float y;

    public int duration;

    /// <summary>"shared.BubbleDown" for a bubble whose body lies below its anchor.</summary>
    public string bubbleName = string.Empty;

    public int time;
}
