namespace HiddenVale.Tutorials.Triggers;

/// <summary>Holds the place of interstitial ads in the pop-up queue; the game shows none.</summary>
public class InterstitialTrigger : ATrigger
{
    public override bool IsPending => false;

    public override void Trigger() => CompletedSignal.Dispatch();
}
