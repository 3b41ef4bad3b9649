using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Island.World.Features;

namespace HiddenVale.Clubs;

/// <summary>The locked lodge's call-out: a tap shows why the clubs are closed for a moment, then it fades away.</summary>
public class AdventureClubsIsoTooltipLockedContent : Behaviour
{
    public const float SHOW_SECONDS = 2f;
    public const float FADE_SECONDS = 0.5f;

    public AdventureClubsIsoTooltipInfoPanel? infoPanel;

    private Engine.Routines.Routine? showing;

    public AdventureClubsIsoTooltipInfoPanel? InfoPanel => infoPanel;

    public void ShowDescription(FeatureIsoTooltip? featureIsoTooltip)
    {
        Transform.SetAsLastSibling();
        featureIsoTooltip?.SetVisible(true);
        // A second tap while it shows starts the moment again rather than letting the first fade cut it short.
        if (showing is not null)
            StopRoutine(showing);
        showing = StartRoutine(Show(featureIsoTooltip));
    }

    private IEnumerator Show(FeatureIsoTooltip? featureIsoTooltip)
    {
        var group = infoPanel?.GetComponent<CanvasGroup>();
        if (group is not null)
            group.Alpha = 1f;
        yield return new WaitForSeconds(SHOW_SECONDS);
        if (group is not null)
        {
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, FADE_SECONDS);
            yield return new WaitForSeconds(FADE_SECONDS);
        }

        showing = null;
        featureIsoTooltip?.SetVisible(false);
    }
}
