using HiddenVale.Frameworks.Injection;
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.LiveEvents;

/// <summary>
/// The rewards of one milestone, one item view each, under a title that says whether they were received, come
/// next, or come later; an arrow points at the milestone shown. Views made for a longer list stay for the next one.
/// </summary>
public class EventNextRewardPanel : Behaviour
{
    public const string NEXT_REWARD_TITLE = "events.popup.nextreward";
    public const string RECEIVED_TITLE = "events.popup.youreceived";
    public const string LATER_TITLE = "events.popup.rewards";

    public List<SceneObject> arrows = [];

    /// <summary>Makes another reward item view under <see cref="reviewViewContainer"/>.</summary>
    public Func<EventNextRewardItem>? rewardItemTemplate;

    public SceneObject? reviewViewContainer;
    public List<EventNextRewardItem> rewardViews = [];
    public NamedScriptableSpriteLibrary? spriteLibrary;
    public TextLabel? rewardLabel;

    public EventService? eventService;
    public IIsoLoaderService? isoLoaderService;
    public ILocalizationService? localizationService;

    public IReadOnlyList<Reward<Resource>> ShownRewards { get; private set; } = [];

    /// <summary>Index −1 is the milestone after the one just reached, titled as the next reward with no arrow.</summary>
    public void ShowRewards(IReadOnlyList<Reward<Resource>> rewards, int index)
    {
        ShownRewards = rewards;
        for (var i = 0; i < arrows.Count; i++)
            arrows[i].SetActive(i == index);
        foreach (var view in rewardViews)
            view.SceneObject.SetActive(false);
        if (rewardLabel is not null)
            rewardLabel.Text = Localization?.GetText(TitleKey(index)) ?? TitleKey(index);
        for (var i = 0; i < rewards.Count; i++)
        {
            var view = i < rewardViews.Count ? rewardViews[i] : Make();
            if (view is null)
                break;
            view.SceneObject.SetActive(true);
            Show(view, rewards[i].Item);
        }
    }

    private string TitleKey(int index) => index < 0 ? NEXT_REWARD_TITLE : (eventService ??= ContextBehaviour.Context?.Get<EventService>())?.CurrentStateForMilestone(index) switch
    {
        EventService.MilestoneState.REACHED => RECEIVED_TITLE,
        EventService.MilestoneState.NEXT => LATER_TITLE,
        _ => NEXT_REWARD_TITLE,
    };

    private ILocalizationService? Localization => localizationService ??= ContextBehaviour.Context?.Get<ILocalizationService>();

    private EventNextRewardItem? Make()
    {
        if (rewardItemTemplate?.Invoke() is not { } view)
            return null;
        view.Transform.LocalScale = System.Numerics.Vector3.One;
        rewardViews.Add(view);
        return view;
    }

    private void Show(EventNextRewardItem view, Resource reward)
    {
        view.SetText("+" + reward.Amount.ToString(CultureInfo.InvariantCulture));
        if (reward.Type == ResourceType.IsoItem)
        {
            view.SetRewardImage((Engine.Rendering.Sprite?)null);
            if ((isoLoaderService ??= ContextBehaviour.Context?.Get<IIsoLoaderService>()) is { } loader)
                StartRoutine(ShowIsoItem(loader, view, reward.Name));
        }
        else
        {
            view.SetRewardImage(spriteLibrary?.Item(reward.IconName));
        }
    }

    private static IEnumerator ShowIsoItem(IIsoLoaderService loader, EventNextRewardItem view, string name)
    {
        var load = loader.LoadSpritePair(name, 0);
        yield return load;
        // A failed load ends this routine with its error logged; the picture stays empty.
        if (EngineObject.IsAlive(view))
            view.SetRewardImage(load.ReturnValue);
    }
}
