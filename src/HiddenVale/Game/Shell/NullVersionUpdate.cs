using System.Collections;

namespace HiddenVale.Game.Shell;

/// <summary>A build without store updates: never forced, never recommended; each pop-up only lets a frame pass.</summary>
public sealed class NullVersionUpdate : IVersionUpdate
{
    public bool ShouldBeForced() => false;

    public bool IsRecommended() => false;

    public IEnumerator ShowRecommendedPopup()
    {
        yield return null;
    }

    public IEnumerator ShowForcedPopup()
    {
        yield return null;
    }
}
