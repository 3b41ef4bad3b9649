namespace HiddenVale.LiveOps;

/// <summary>Hands the player's segments to customer support on phones.</summary>
public sealed class UpdateHelpshiftSegmentation
{
    public void Execute() => throw new NotSupportedException("customer support segmentation is not built yet");
}
