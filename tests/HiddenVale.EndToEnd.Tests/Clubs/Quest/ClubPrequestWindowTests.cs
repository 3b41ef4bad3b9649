using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Clubs.Quest;

/// <summary>
/// A new club's first visit to its quest, in a window: the pre-quest's head task explained over it, the pre-quest
/// with its title and one card, the claim that opens the weekly quests, and the first quest running.
/// </summary>
public sealed class ClubPrequestWindowTests
{
    /// <summary>A new club in a window whose pre-quest task needs <paramref name="goal"/> and carries a gift of coins.</summary>
    private static Task<NewPlayerGame> FoundClubWithPrequestAsync(int goal) => ClubQuestWindowTests.FoundClubInWindowAsync(config =>
    {
        ClubQuestScreenTests.QuestRules(config);
        config["adventure_clubs_quest"]!["standard"]!["prequest"] = JObject.Parse($$$"""{"action": "play_scenes", "goal": {{{goal}}}, "score": 10, "mystery_gift": {"coins": 25}}""");
    });

    private static AdventureClubsTLQView OpenQuestTab(GameRun run)
    {
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.IsReady, 20, "the clubs screen's tabs");
        return screen.GetComponentInChildren<AdventureClubsTLQView>()!;
    }

    [Fact]
    public async Task A_new_club_plays_its_prequest_from_the_quest_tab_and_its_first_quest_starts()
    {
        var shots = ClubQuestWindowTests.Shots();
        // A pre-quest task of no goal is reached at once.
        await using var game = await FoundClubWithPrequestAsync(0);
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        var quest = context.Get<IAdventureClubsTLQService>()!;
        var scenes = context.Get<ISceneManager>()!;
        var view = OpenQuestTab(run);

        // The first visit explains the head task over the pre-quest; continuing leaves the pre-quest as it was.
        run.RunUntil(() => view.Machine?.State == TLQ.State.PrequestHelp && ClubQuestScreenTests.Offered(view, "Continue") is not null, 20, "the head task's help");
        Assert.True(quest.IsPrequestRunning());
        WindowShots.Frames(run, 20);
        WindowShots.Shot(run, shots, "quest-prequest-help");
        ClubQuestScreenTests.Offered(view, "Continue")!.OnClick.Invoke();
        run.RunUntil(() => view.Machine?.State == TLQ.State.Prequest && ClubQuestScreenTests.Offered(view, "Claim") is not null, 20, "the pre-quest");
        Assert.False(quest.IsPrequestShownTheFirstTime());
        Assert.Equal(AdventureClubsTLQBaseComponentView.Visibility.Visible, view.prequestTopText!.visibility);
        Assert.Single(view.tasksView!.GetComponentsInChildren<AdventureClubsTLQTaskView>());
        // The club's bar and the time left wait for the first quest.
        Assert.False(view.progressBarView!.SceneObject.ActiveSelf || view.timeLeftView!.SceneObject.ActiveSelf);
        run.RunFor(1);
        WindowShots.Shot(run, shots, "quest-prequest");

        // Claiming the task shows its gift, closes the pre-quest and opens the weekly quests; the first one then starts.
        ClubQuestScreenTests.Offered(view, "Claim")!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<AdventureClubsMysteryGiftUIRoot>() is { Progress: >= 1f }, 20, "the task's gift revealed");
        scenes.Get<AdventureClubsMysteryGiftUIRoot>()!.bgButton!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<AdventureClubsWeeklyQuestUnlockedPopupRoot>()?.closeButton?.SceneObject.ActiveInHierarchy == true, 20, "the weekly quests' opening");
        Assert.Equal(AdventureClubsTLQBaseComponentView.Visibility.Hidden, view.prequestTopText.visibility);
        scenes.Get<AdventureClubsWeeklyQuestUnlockedPopupRoot>()!.closeButton!.OnClick.Invoke();
        // The first quest's top bar comes with its help, the club's points and then the final reward.
        run.RunUntil(() => ClubQuestScreenTests.Offered(view, "Continue") is not null, 20, "the quest help");
        Assert.True(view.progressBarView.SceneObject.ActiveSelf);
        WindowShots.Frames(run, 10);
        // The bar's spinner went with the bar shown (at the spinner's next frame); the cards' spinner waits until the running quest shows its cards.
        Assert.False(view.topBarPreloaderView!.SceneObject.ActiveSelf);
        Assert.True(view.tasksPreloaderView!.SceneObject.ActiveSelf);
        WindowShots.Shot(run, shots, "quest-first-quest-help");
        run.RunUntil(() =>
        {
            ClubQuestScreenTests.Offered(view, "Continue")?.OnClick.Invoke();
            return view.Machine?.State == TLQ.State.QuestRunningIdle;
        }, 20, "the first quest running");
        Assert.False(quest.IsPrequestRunning());
        Assert.True(quest.Data!.is_in_active_challenge);
        Assert.Equal(2, quest.GetTasks().Count);
        // The spinners the claim held go at their next frame once it is left; the running quest holds the bar and the time.
        WindowShots.Frames(run, 2);
        Assert.True(view.progressBarView.SceneObject.ActiveSelf && view.timeLeftView.SceneObject.ActiveSelf);
        Assert.False(view.topBarPreloaderView.SceneObject.ActiveSelf || view.tasksPreloaderView.SceneObject.ActiveSelf);
        WindowShots.Frames(run, 30);
        WindowShots.Shot(run, shots, "quest-first-quest-running");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_pre_quest_card_below_its_goal_invites_friends_into_the_club()
    {
        var shots = ClubQuestWindowTests.Shots();
        await using var game = await FoundClubWithPrequestAsync(2);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var view = OpenQuestTab(run);
        run.RunUntil(() => view.Machine?.State == TLQ.State.PrequestHelp && ClubQuestScreenTests.Offered(view, "Continue") is not null, 20, "the head task's help");
        ClubQuestScreenTests.Offered(view, "Continue")!.OnClick.Invoke();

        run.RunUntil(() => view.Machine?.State == TLQ.State.Prequest && view.tasksView!.GetComponentInChildren<AdventureClubsTLQTaskView>() is { InviteButton.SceneObject.ActiveInHierarchy: true },
            20, "the pre-quest card's invite");
        var card = view.tasksView!.GetComponentInChildren<AdventureClubsTLQTaskView>()!;
        // Below its goal the card only invites: no claim yet.
        Assert.False(card.ClaimButton!.SceneObject.ActiveInHierarchy);
        run.RunFor(1);
        var shot = WindowShots.Shot(run, shots, "quest-prequest-invite");
        Assert.Contains(shot.Texts, t => t.Text == "Invite friends");

        SampleClubPlayTests.Tap(game, card.InviteButton!);
        run.RunUntil(() => scenes.Get<HiddenVale.Clubs.Screens.FriendPicker.AdventureClubsMFSUIRoot>() is { IsInviteMode: true }, 20, "the friend picker in invite mode");
        run.RunFor(0.5);
        WindowShots.Shot(run, shots, "quest-prequest-invite-picker");
    }
}
