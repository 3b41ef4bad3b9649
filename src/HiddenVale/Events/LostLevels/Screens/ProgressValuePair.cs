namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>Where a milestone's bar stood before the round just played and where it stands now, each from 0 to 1; -1 until set.</summary>
public sealed class ProgressValuePair
{
    public float newProgress = -1f;

    public float oldProgress = -1f;
}
