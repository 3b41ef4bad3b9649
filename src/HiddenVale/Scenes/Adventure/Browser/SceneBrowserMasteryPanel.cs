/*
 * Fills a card's row of mastery badges and, after a tap, shows a tooltip about the next badge for
 * a few seconds. SetupPanel fills the badges and, unless the card is mastered, wires the tap and
 * fills the tooltip; ResetMasteryPanel undoes this, so it belongs before a card is set up again. A
 * second tap and the timed routine both close the tooltip through HideTooltip.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The five mastery badges of a hidden-object card and the tooltip button that tells how far the next one is.</summary>
public class SceneBrowserMasteryPanel : Behaviour
{
    public SceneBrowserMasteryBadgeView[] masteries = [];
    public SceneBrowserMasteryTooltip? tooltip;
    public Button? tooltipButton;
    public int closingTooltipTimeInSec = 3;

    private bool isShowingTooltip;
    private Routine? showTooltipCoroutine;

    public bool IsShowingTooltip => isShowingTooltip;

    public void ResetMasteryPanel()
    {
        foreach (var badge in masteries)
            badge.SetupImageFill(0f);
        tooltipButton?.OnClick.RemoveListener(HandleTooltipButtonTapped);
        HideTooltip();
    }

    public void SetupPanel(SceneItemDisplayData data, string tooltipText)
    {
        for (var i = 0; i < masteries.Length && i < data.masteries.Length; i++)
            masteries[i].SetupImageFill(data.masteries[i]);
        // A mastered card has no next badge to tell about, so no tap listener is added for it.
        if (data.isMastered)
            return;
        tooltipButton?.OnClick.AddListener(HandleTooltipButtonTapped);
        if (tooltip is null)
            return;
        var next = data.nextBadgeIndex;
        // Reads back the badge filled above, so the loop must come first: with next 2 and fills 1,
        // 1, 0.4 the bar shows 0.4. An index out of range shows 0.
        tooltip.SetupProgress(next >= 0 && next < masteries.Length ? masteries[next].Fill : 0f);
        tooltip.SetupPointer(next);
        tooltip.SetText(tooltipText);
    }

    public void HandleTooltipButtonTapped()
    {
        if (isShowingTooltip)
        {
            HideTooltip();
            return;
        }
        showTooltipCoroutine = StartRoutine(ShowTooltipRoutine());
    }

    private IEnumerator ShowTooltipRoutine()
    {
        isShowingTooltip = true;
        tooltip?.SceneObject.SetActive(true);
        yield return new WaitForSeconds(closingTooltipTimeInSec);
        // Cleared first, so that HideTooltip does not stop the routine that is calling it.
        showTooltipCoroutine = null;
        HideTooltip();
    }

    /// <summary>Stops the show routine too, so the automatic hide of an earlier showing cannot hide a later one.</summary>
    private void HideTooltip()
    {
        isShowingTooltip = false;
        tooltip?.SceneObject.SetActive(false);
        if (showTooltipCoroutine is not null)
        {
            StopRoutine(showTooltipCoroutine);
            showTooltipCoroutine = null;
        }
    }
}
