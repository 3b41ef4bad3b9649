using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Clubs.Quest;

/// <summary>
/// The head of a new club runs the quest from its tab as a player would: starts the week's quest, reads the help,
/// claims a reached task from its card, keeps the unlimited energy the club's points reached, and goes to play for the next task.
/// </summary>
public sealed class ClubQuestScreenTests
{
    internal static void QuestRules(JObject config)
    {
        ((JObject)config["families"]!["standard"]!)["family_creation_badges_needed"] = 0;
        // A task of no goal is reached at once, so its card can be claimed without playing a scene.
        config["adventure_clubs_quest"] = new JObject { ["standard"] = JObject.Parse("""
            {
              "duration_in_hours": 168, "goal": 400, "tasks_per_member": 2, "task_wait_in_minutes": 30, "skips_per_quest": 1, "speedup_cash": 5,
              "tasks": [{"action": "play_scenes", "goal": 0, "score": 80}, {"action": "play_scenes", "goal": 2, "score": 40}],
              "progression": [{"score": 60, "rewards": {"unlimited_energy_5": 1}}, {"score": 200, "rewards": {"unlimited_energy_10": 1}}],
              "rewards": {"iso_item": 205}
            }
            """) };
    }

    /// <summary>A button the player can press by that name: on the quest tab, on the tutorial over it, or on the reached reward's pop-up.</summary>
    internal static Button? Offered(AdventureClubsTLQView view, string name)
    {
        var scenes = ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        return view.GetComponentsInChildren<Button>()
            .Concat(scenes.Get<AdventureClubsUIRoot>()?.TutorialOverlayPanel?.SceneObject.GetComponentsInChildren<Button>() ?? [])
            .Concat(scenes.Get<AdventureClubsProgressionRewardUIRoot>()?.GetComponentsInChildren<Button>() ?? [])
            .FirstOrDefault(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy && b.Interactable);
    }

    [Fact]
    public async Task The_head_starts_the_quest_claims_a_task_from_its_card_and_keeps_the_reached_reward()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: [FeatureType.ADVENTURE_CLUBS.FeatureId], editConfig: QuestRules);
        var run = game.Run;
        var clubs = ContextBehaviour.Context!.Get<IAdventureClubsService>()!;
        var create = clubs.CreateClub("Lantern Seekers", "We find things", MembershipType.Open, "1");
        run.RunUntil(() => create.Completed, 20, "the club creation");
        var quest = ContextBehaviour.Context!.Get<IAdventureClubsTLQService>()!;

        // A member's clubs screen opens on the quest; a new week's quest waits for its start.
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.IsReady, 20, "the clubs screen's tabs");
        Assert.Equal(AdventureClubTabType.Quest, screen.ActiveTab);
        var view = screen.GetComponentInChildren<AdventureClubsTLQView>()!;
        // The player has not seen the weekly quests open yet: that is said first, and closing it joins the quest.
        run.RunUntil(() => view.Machine?.State == TLQ.State.NewQuestAvailable, 20, "the new quest");
        var sceneManager = ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        run.RunUntil(() => sceneManager.IsLoaded<AdventureClubsWeeklyQuestUnlockedPopupRoot>(), 20, "the weekly quests' opening");
        Assert.False(quest.Data!.is_in_active_challenge);
        sceneManager.Get<AdventureClubsWeeklyQuestUnlockedPopupRoot>()!.closeButton!.OnClick.Invoke();

        // The first running quest shows its help, the club's points and then the final reward; after it, the task of no
        // goal can be claimed from its card.
        run.RunUntil(() => view.Machine?.State == TLQ.State.QuestRunningHelp && Offered(view, "Continue") is not null, 20, "the quest help");
        Offered(view, "Continue")!.OnClick.Invoke();
        var overlay = sceneManager.Get<AdventureClubsUIRoot>()!.TutorialOverlayPanel!.SceneObject.GetComponentInChildren<AdventureClubsTutorialOverlay>()!;
        run.RunUntil(() => overlay.Shown == overlay.tutorialFinalReward, 20, "the final reward's help");
        Assert.False(quest.HasSeenTLQTutorial);
        Offered(view, "Continue")!.OnClick.Invoke();
        run.RunUntil(() => view.Machine?.State == TLQ.State.QuestRunningIdle && Offered(view, "Claim") is not null, 20, "a claimable card");
        Assert.True(quest.HasSeenTLQTutorial);
        Offered(view, "Claim")!.OnClick.Invoke();

        // The claim's points pass the first reward: its pop-up offers it, and the player keeps it for later.
        run.RunUntil(() => view.Machine?.State == TLQ.State.CollectProgressionReward && Offered(view, "Store") is not null, 20, "the reached reward");
        Assert.Equal(80, quest.Data!.challenge!.overall_contribution);
        Assert.Contains("80/400", view.overallContributionView!.overallContributionLabel!.Text, StringComparison.Ordinal);
        Offered(view, "Store")!.OnClick.Invoke();
        run.RunUntil(() => view.Machine?.State == TLQ.State.QuestRunningIdle, 20, "the quest again");
        Assert.False(quest.IsProgressionRewardAvailableForCollection());
        Assert.False(sceneManager.IsLoaded<AdventureClubsProgressionRewardUIRoot>());

        // The help button shows the help again whenever asked, and the quest comes back after it.
        view.helpButton!.button!.OnClick.Invoke();
        run.RunUntil(() => view.Machine?.State == TLQ.State.QuestRunningHelp && Offered(view, "Continue") is not null, 20, "the help asked for");
        run.RunUntil(() =>
        {
            if (view.Machine?.State == TLQ.State.QuestRunningHelp && Offered(view, "Continue") is { } next)
                next.OnClick.Invoke();
            return view.Machine?.State == TLQ.State.QuestRunningIdle && view.helpButton.visibility == AdventureClubsTLQBaseComponentView.Visibility.Visible;
        }, 20, "the quest after the help");

        // The task of two scenes offers play, which leaves the clubs for the scene browser.
        Offered(view, "Play")!.OnClick.Invoke();
        run.RunUntil(() => ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!.IsLoaded<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>(), 20,
            "the scene browser");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
