/*
 * Shows what the found event items were worth. SetupData fills a card per item type, adds up the
 * points earned and hooks AnimateProgress to the signal for the screen being shown.
 * AnimateProgress then fades the cards in and, in a parallel routine, counts the label and bar up
 * from the points held before the game. The service's current points are taken to include this
 * game's, so the starting value is found by subtraction.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// After a game with event items: one card per item type found, faded in one by one, and the event points
/// counting up towards the next milestone.
/// </summary>
public class HOSceneEventFoundUIRoot : AUiSceneRoot<HOSceneEventFoundUIRoot.Parameters>
{
    public const string ITEM_POINTS_KEY = "events.popup.itempoints_NEW";
    public const string ICON_TAG = "<sprite=\"EventSpriteAsset\" index=0>";
    public const float POINTS_DELAY = 2f;

    [Inject] public EventService eventService = null!;
    [Inject] public ILocalizationService localization = null!;

    public Image? frame;
    public List<EventItemCard> itemCardViews = [];
    public EventMilestoneView? milestoneView;
    public TextLabel? pointsLabel;
    public TextLabel? titleLabel;
    public Image? eventIcon;
    public float foundItemCardFadeDuration = 1f;
    public float progressAnimationDuration = 1f;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        var bundle = eventService.ActiveEventBundle;
        var balancing = eventService.ActiveEventBalancing;
        eventIcon?.SetSpriteOrDisable(bundle?.GetSprite("ev-main-icon.png"));
        frame?.SetSpriteOrDisable(bundle?.GetSprite("ev-reward-top-frame.png"));
        var earned = 0;
        var shown = 0;
        var types = parameters.itemsFound.Count;
        // A type is skipped, and its points are left out of the sum, when the event's balancing
        // doesn't list it or no card is left.
        foreach (var (type, count) in parameters.itemsFound)
        {
            var item = balancing?.items.FirstOrDefault(i => i.Type == type);
            // An inactive card counts as free, and activating it below claims it, so the cards
            // must be inactive before setup.
            var card = itemCardViews.FirstOrDefault(c => !c.SceneObject.ActiveSelf);
            if (card is null || item is null)
                continue;
            // Three found items worth 20 each give 60 points.
            var points = count * item.Amount;
            // The item's place in the balancing list, from 1, selects both its picture and its
            // name: the first item uses "ev-item-icon-1.png" and "items_1".
            var n = balancing!.items.IndexOf(item) + 1;
            // Made transparent before activation, so the card can't flash up ahead of its fade.
            if (card.canvasGroup is not null)
                card.canvasGroup.Alpha = 0f;
            card.SceneObject.SetActive(true);
            card.SetSprite(bundle?.GetSprite(string.Format(CultureInfo.InvariantCulture, "ev-item-icon-{0}.png", n)));
            card.SetAmount("x" + count.ToString(CultureInfo.InvariantCulture));
            shown++;
            // The count already includes this card, so with three types and four cards the first
            // two get a divider and the third doesn't.
            card.ShowDivider(shown < types && shown < itemCardViews.Count);
            card.SetPoints(localization.GetText(ITEM_POINTS_KEY, new LocaParam("icon", ICON_TAG), new LocaParam("points", localization.FormatNumber(points))));
            card.SetName(bundle?.Text("items_" + n.ToString(CultureInfo.InvariantCulture)) ?? string.Empty);
            earned += points;
        }
        OnShowUiSignal.AddListener(() => AnimateProgress(earned));
    }

    public void AnimateProgress(int earned)
    {
        StartRoutine(FadeInCards());
        var current = eventService.GetCurrentPoints();
        // With 130 points now and 50 of them earned in this game, the count starts at 80.
        var before = current - earned;
        if (titleLabel is not null)
            titleLabel.Text = eventService.ActiveEventBundle?.Text("title") ?? string.Empty;
        var milestones = eventService.ActiveEventMilestones;
        // Points already at or past the last milestone: the bar stands full against that milestone.
        var milestone = milestones.FirstOrDefault(m => m.points > before) ?? (milestones.Count > 0 ? milestones[^1] : null);
        if (milestone is null)
        {
            // Without milestones there is nothing to count towards, so the points stand on both
            // sides of the slash and the bar is full.
            SetPointsLabel(before, localization.FormatNumber(before));
            UpdateProgressBar(1f);
            return;
        }
        SetPointsLabel(before, localization.FormatNumber(milestone.points));
        UpdateProgressBar(Fraction(before, milestone.points));
        // The count stops at the milestone even if the game went past it: from 80 with 130 now and
        // a milestone at 100, it runs to 100 and the bar goes from 0.8 to 1. Points that began at
        // or past the last milestone don't move.
        if (before < milestone.points)
            StartRoutine(AnimatePoints(before, Math.Min(current, milestone.points), milestone.points));
    }

    public void UpdateProgressBar(float fraction)
    {
        if (milestoneView is not null)
            milestoneView.Progress = fraction;
    }

    /// <summary>Rewrites the left part of "points / milestone" and keeps the milestone part.</summary>
    public void UpdateProgressBarPoints(float points)
    {
        // The label itself stores the milestone text: from "80 / 100" the part after the slash,
        // "100", is kept. Changing the separator in SetPointsLabel would break this.
        var text = pointsLabel?.Text ?? string.Empty;
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        var kept = slash >= 0 ? text[(slash + 1)..].Trim() : string.Empty;
        SetPointsLabel((int)MathF.Round(points, MidpointRounding.AwayFromZero), kept);
    }

    private void SetPointsLabel(int points, string milestoneText)
    {
        if (pointsLabel is not null)
            pointsLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", localization.FormatNumber(points), milestoneText);
    }

    /// <summary>
    /// The points are a float, so the division keeps its fraction; a milestone of zero or less
    /// counts as full, which avoids dividing by it.
    /// </summary>
    private static float Fraction(float points, int milestonePoints) => milestonePoints > 0 ? points / milestonePoints : 1f;

    private IEnumerator FadeInCards()
    {
        // The list is a snapshot of the cards shown. Each wait lasts as long as a fade, so the
        // next card starts only after the previous one is done, and a card without a canvas group
        // still takes its turn.
        foreach (var card in itemCardViews.Where(c => c.SceneObject.ActiveSelf).ToList())
        {
            if (card.canvasGroup is not null)
                card.canvasGroup.DOFade(1f, foundItemCardFadeDuration);
            yield return null;
            yield return new WaitForSeconds(foundItemCardFadeDuration);
        }
    }

    private IEnumerator AnimatePoints(int before, int after, int milestonePoints)
    {
        // Runs from the same moment as the card fades and doesn't wait for them, so with many
        // cards the count can start while some are still hidden.
        yield return new WaitForSeconds(POINTS_DELAY);
        float value = before;
        var tween = Tweens.To(() => value, v =>
        {
            value = v;
            UpdateProgressBarPoints(v);
            UpdateProgressBar(Fraction(v, milestonePoints));
        }, after, progressAnimationDuration);
        yield return TweenWaits.Until(tween);
    }

    public sealed class Parameters : AParam
    {
        /// <summary>Event item type to the number found in the game, in the order the cards show.</summary>
        public Dictionary<string, int> itemsFound = [];
    }
}
