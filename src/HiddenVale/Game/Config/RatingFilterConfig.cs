namespace HiddenVale.Game.Config;

public sealed class RatingFilterConfig
{
    /// <summary>Chapter numbers after which the rating question may be asked.</summary>
    public int[]? chapters;
}
