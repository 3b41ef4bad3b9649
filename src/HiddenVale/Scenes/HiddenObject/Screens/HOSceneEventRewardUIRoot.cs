/*
 * Shows the rewards of one reached milestone and grants them. SetupData stores the parameters and
 * dresses the pop-up from the event's bundle; InitSceneRoutine then fills the cards, sets up the
 * next-milestone panel and ends with ApplyRewards. The animator is held still from the first step
 * until the cards are filled. HOSceneScoreUIRoot opens one such pop-up per milestone and waits for
 * it to close.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// The rewards of an event milestone the game reached, with those of the next milestone, granted in the local
/// state as the pop-up opens; the finish request of the game already told the backend.
/// </summary>
public class HOSceneEventRewardUIRoot : AUiSceneRoot<HOSceneEventRewardUIRoot.Parameters>
{
    public EventNextRewardPanel? nextRewardPanel;
    public HOSceneEventRewardItemController[] rewardCards = [];
    public Image? frame;
    public Image? character;
    public Animator? animator;
    public NamedScriptableSpriteLibrary? iconLib;

    [Inject] public EventService eventService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IIsoLoaderService isoLoader = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public TrackingService trackingService = null!;

    public Parameters? parameters;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        // Stopped here so the opening animation does not play over cards that are still empty;
        // InitSceneRoutine switches it on again.
        if (animator is not null)
            animator.Enabled = false;
        this.parameters = parameters;
        var bundle = eventService.ActiveEventBundle;
        frame?.SetSpriteOrDisable(bundle?.GetSprite("ev-reward-popup-frame.png"));
        character?.SetSpriteOrDisable(bundle?.GetSprite("ev-character.png"));
    }

    /// <summary>
    /// Needs SetupData to have run: without parameters the reward list is empty, every card is
    /// hidden and nothing is granted.
    /// </summary>
    public override IEnumerator InitSceneRoutine()
    {
        var rewards = parameters?.rewards ?? [];
        for (var i = 0; i < rewardCards.Length; i++)
        {
            var card = rewardCards[i];
            // Cards and rewards are matched by index. With three cards and two rewards the third
            // card is hidden; with five rewards the last two get no card but are still granted
            // below.
            if (i >= rewards.Length)
            {
                card.SceneObject.SetActive(false);
                continue;
            }
            var resource = rewards[i].Item;
            if (resource.Type == ResourceType.IsoItem)
            {
                // Island item pictures are loaded on demand, so the routine waits here and the
                // cards fill one after another.
                var load = isoLoader.LoadSpritePair(resource.Name, 0);
                yield return load;
                card.SetSpritePair(load.ReturnValue);
                // No island item configuration is read here, so no prestige is added to the name.
                card.SetName(string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", localization.GetIsoItemName(resource.Name),
                    localization.GetResourceAmountWithIcon(Resource.Prestige(0), true)));
                // An empty text hides the amount label; the item's name and prestige line already
                // stand in the name label.
                card.SetAmount(string.Empty);
            }
            else
            {
                card.SetName(string.Empty);
                card.SetSprite(iconLib?.Item(resource.IconName));
                card.SetAmount(localization.GetResourceAmountWithIcon(resource, true));
            }
        }
        if (parameters?.nextRewards is { Length: > 0 } next && nextRewardPanel is not null)
        {
            (nextRewardPanel.localizationService, nextRewardPanel.isoLoaderService) = (localization, isoLoader);
            // The panel gets its two services just above, before it is asked to show anything. A
            // null or empty next list takes the other branch and hides the panel.
            nextRewardPanel.ShowRewards(next, -1);
            nextRewardPanel.SceneObject.SetActive(true);
        }
        else
        {
            nextRewardPanel?.SceneObject.SetActive(false);
        }
        if (animator is not null)
            animator.Enabled = true;
        ApplyRewards(rewards);
    }

    /// <summary>
    /// Gives each reward to the local state and reports the same entry as milestone income. Nothing
    /// here remembers an earlier grant, so a second call with the same rewards would give and track
    /// them again.
    /// </summary>
    public void ApplyRewards(Reward<Resource>[] rewards)
    {
        foreach (var reward in rewards)
        {
            var entry = reward.ToResourceEntry();
            rewardService.GiveRewardLocally(entry);
            trackingService.TrackMilestoneEventIncome(entry);
        }
    }

    public sealed class Parameters : AParam
    {
        /// <summary>The rewards of the milestone reached.</summary>
        public Reward<Resource>[] rewards = [];

        /// <summary>The rewards of the milestone after it; none when it was the last.</summary>
        public Reward<Resource>[]? nextRewards;
    }
}
