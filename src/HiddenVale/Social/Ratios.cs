namespace HiddenVale.Social;

/// <summary>How a friend list is split between active and inactive players.</summary>
public sealed class Ratios(float active, float inactive)
{
    public float active = active;
    public float inactive = inactive;

    public float ActiveRatio => active / (active + inactive);

    public float InactiveRatio => inactive / (inactive + active);

    public float Sum => active + inactive;
}
