using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Conveyor.Config;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;

namespace HiddenVale.Conveyor.Hub;

/// <summary>
/// The mode's hub: the tickets, the current scene with its badges, a ticket spent to play it, and the earned
/// milestone rewards claimed one by one. Nothing here waits on a load, so no loading screen can be left up.
/// </summary>
public sealed class DaziIntuitionUIRoot : ABaseSceneRoot
{
    public const string TITLE_KEY = "irisintuition.hub.title";
    public const string TICKETS_KEY = "irisintuition.hub.tickets";
    public const string BADGES_KEY = "irisintuition.hub.badges";
    public const string PLAY_KEY = "irisintuition.hub.play";
    public const string CLAIM_KEY = "irisintuition.hub.claim";
    public const string CLOSE_KEY = "irisintuition.hub.close";

    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;

    public TextLabel? ticketsLabel;
    public TextLabel? sceneLabel;
    public TextLabel? badgesLabel;
    public Button? playButton;
    public Button? claimButton;
    public Button? closeButton;
    private bool claiming;

    protected override void Start()
    {
        daziIntuitionService.UnlockFeature();
        playButton?.OnClick.AddListener(Play);
        claimButton?.OnClick.AddListener(() => StartRoutine(ClaimNext()));
        closeButton?.OnClick.AddListener(() => switchToIsland.Redudov(true));
        Refresh();
    }

    public void Refresh()
    {
        if (ticketsLabel is not null)
            ticketsLabel.Text = localizationService.GetText(TICKETS_KEY, new LocaParam("amount", resourceManager.DaziTickets));
        var scene = daziIntuitionService.CurrentSceneConfigEntry;
        if (sceneLabel is not null)
            sceneLabel.Text = scene is null ? string.Empty : localizationService.GetText("scene." + scene.hoSceneId);
        if (badgesLabel is not null)
            badgesLabel.Text = localizationService.GetText(BADGES_KEY, new LocaParam("amount", daziIntuitionService.GetFilledBadges()));
        playButton?.SceneObject.SetActive(scene is not null && resourceManager.DaziTickets > 0 && daziIntuitionService.IsActAvailable);
        claimButton?.SceneObject.SetActive(!claiming && daziIntuitionService.HasRewardsToClaim);
    }

    private void Play()
    {
        if (sceneManager is not null)
            CBSceneGameRoot.Launch(sceneManager, daziIntuitionService, configService, resourceManager);
    }

    /// <summary>
    /// The next earned reward: prestige and boosters are granted here once the backend took the claim; an act's
    /// island beautification is recorded by the claim itself. A milestone the mode cannot grant is skipped with a
    /// log line and leaves the hub usable.
    /// </summary>
    public IEnumerator ClaimNext()
    {
        if (claiming || daziIntuitionService.GetRewardsToClaim().FirstOrDefault() is not { } id)
            yield break;
        claiming = true;
        Refresh();
        var entry = daziIntuitionService.GetRewardEntryForRewardId(id);
        var reward = entry?.type == DaziRewardType.ACT_REWARD ? daziIntuitionService.GetActRewardForAct(id.actNumber) : entry;
        if (reward is null)
        {
            claiming = false;
            Refresh();
            yield break;
        }

        object? answer = null;
        var claim = daziIntuitionService.ClaimReward(id.SceneId, id.badge, reward);
        while (claim.MoveNext())
        {
            answer = claim.Current;
            if (answer is bool)
                break;
            yield return answer;
        }

        if (answer is true)
        {
            if (reward.type == DaziRewardType.PRESTIGE)
                daziIntuitionService.IncrementMonumentPrestige(reward.amount);
            else if (reward.type == DaziRewardType.BOOSTER_TOKEN)
                daziIntuitionService.IncrementMasteryBooster(reward.amount);
            else if (reward.type != DaziRewardType.ISLAND_BEAUTIFICATION && reward.subtype is { } currency && CurrencyId.ValidCurrencyId(currency))
                resourceManager.AddResources(Resource.Parse(currency, reward.amount));
        }

        claiming = false;
        Refresh();
    }
}
