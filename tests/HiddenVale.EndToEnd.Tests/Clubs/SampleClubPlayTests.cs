using HiddenVale.Clubs;
using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Clubs.Quest;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Social.Screens;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// A player of the world as it ships meets its clubs as a player would: the first chapter played through, the
/// clubs introduce themselves on the island and open their screen; the player finds "Lantern Keepers" in the list
/// and joins it, reads its members' chat and the greeting that comes, writes, asks for energy and gets it from a
/// member, and sees a member's points arrive in the club quest. The server's clock is stepped past each scheduled second.
/// </summary>
[Collection(SecondChapterCollection.Name)]
public sealed class SampleClubPlayTests(SecondChapterPlayer player)
{
    private const string Club = "Lantern Keepers";

    internal static readonly string[] Features = [FeatureType.ADVENTURE_CLUBS.FeatureId, FeatureType.PASSPORT.FeatureId, FeatureType.ENERGY_REQUEST.FeatureId];

    /// <summary>A finger on the widget once it rests where it is drawn.</summary>
    internal static void Tap(NewPlayerGame game, HiddenVale.Engine.Component widget) => game.Run.TapOnceStill(widget);

    internal static AdventureClubTabType TapTab(NewPlayerGame game, AdventureClubsUIRoot screen, AdventureClubTabType tab)
    {
        Tap(game, screen.tabs.Single(t => t.TabType == tab).toggle!);
        game.Run.RunUntil(() => screen.ActiveTab == tab, 10, "the " + tab + " tab");
        return tab;
    }

    /// <summary>Steps the server's clock and lets the sample players do what has come due.</summary>
    internal static async Task LaterAsync(NewPlayerGame game, SteppedServerClock clock, int seconds)
    {
        clock.Offset += TimeSpan.FromSeconds(seconds);
        var due = game.Backend.SamplePlayers.RunDueAsync();
        game.Run.RunUntil(() => due.IsCompleted, 10, "the sample players' steps");
        await due;
    }

    [Fact]
    public async Task A_player_of_the_second_chapter_joins_a_sample_club_chats_gets_energy_from_a_member_and_sees_a_members_quest_points()
    {
        var clock = new SteppedServerClock();
        var (backend, device) = await player.CopyAsync("club", clock);
        var run = new GameRun(backend.BaseUrl, dataDir: device);
        await using var game = NewPlayerGame.Of(backend, run);
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
        var context = ContextBehaviour.Context!;
        var clubs = context.Get<IAdventureClubsService>()!;
        var scenes = context.Get<ISceneManager>()!;

        // The clubs' introduction on arrival ends on their screen, past its first-time welcome.
        var shown = new List<string>();
        SecondChapterPopupsTests.AnswerPopups(run, () => scenes.Get<AdventureClubsUIRoot>() is { SceneObject.ActiveInHierarchy: true, IsReady: true }, shown, "the clubs' introduction");
        Assert.Equal(["AdventureClubsUnlockUIRoot", "AdventureClubsWelcomeUIRoot"], shown);
        var screen = JoinByTaps(game, scenes.Get<AdventureClubsUIRoot>()!);

        // The chat holds what the members wrote before; a member's greeting comes at its second; the player answers.
        TapTab(game, screen, AdventureClubTabType.Chat);
        var chat = screen.GetComponentInChildren<AdventureClubsChatView>()!;
        run.RunUntil(() => Said(chat).Contains("Good morning, keepers!"), 20, "the club's chat");
        Assert.DoesNotContain("Welcome to the Lantern Keepers!", Said(chat));
        await LaterAsync(game, clock, 20);
        run.RunUntil(() => Said(chat).Contains("Welcome to the Lantern Keepers!"), 20, "the member's greeting");
        // The next member's line is due forty seconds on; a slow machine may already show it after these three.
        Assert.Equal(["Good morning, keepers!", "Finished the harbour scene at last.", "Welcome to the Lantern Keepers!"], Said(chat).Take(3));
        if (ClubDiscoveryPlayTests.Overlay(screen) is { } hint)
            Tap(game, hint.continueButton!);
        Tap(game, chat.input!);
        run.Input.Type("Glad to be a keeper");
        run.Frames(2);
        Tap(game, chat.sendButton!);
        run.RunUntil(() => Said(chat).Contains("Glad to be a keeper"), 20, "the player's own message");

        // On the energy board the player asks; the members answer in turn, and the answer claimed is one more energy.
        TapTab(game, screen, AdventureClubTabType.EnergyBoard);
        var board = screen.GetComponentInChildren<EnergyBoardView>()!;
        CloseEnergyTutorial(game, screen);
        run.RunUntil(() => AskButton(board) is { Interactable: true }, 20, "the ask button");
        Tap(game, AskButton(board)!);
        run.RunUntil(() => clubs.GetLocalMemberModelOrNull()?.EnergyRequest is not null, 20, "the player's request");
        await LaterAsync(game, clock, 16);
        var state = context.Get<IGameStateService>()!.GameData;
        run.RunUntil(() => clubs.GetLocalMemberModelOrNull()?.EnergyRequest?.responses.Count > 0, 20, "a member's answer");
        // The answer goes into the bank while the board shows.
        run.RunUntil(() => state.energyRequestState?.BankCount == 1 && board.bank!.claimEnergyButton!.Interactable, 20, "the answer in the bank");
        // The next answer comes as the player leaves the board and comes back: it is banked once, and nothing is refused.
        await LaterAsync(game, clock, 16);
        run.RunUntil(() => clubs.GetLocalMemberModelOrNull()?.EnergyRequest?.responses.Count > 1, 20, "the next member's answer");
        TapTab(game, screen, AdventureClubTabType.Chat);
        TapTab(game, screen, AdventureClubTabType.EnergyBoard);
        // Each tab's content is made anew when it is chosen.
        board = screen.GetComponentInChildren<EnergyBoardView>()!;
        run.RunUntil(() => state.energyRequestState?.BankCount == 2 && board.bank!.claimEnergyButton!.Interactable, 20, "both answers in the bank");
        // The third and last charge's answer comes while the board shows; then nothing more is on its way, so the
        // claim does not meet an answer being banked.
        await LaterAsync(game, clock, 16);
        run.RunUntil(() => state.energyRequestState?.BankCount == 3 && board.bank!.claimEnergyButton!.Interactable, 20, "the three answers in the bank");
        run.RunFor(1);
        run.AssertNoRefusal();
        Assert.Equal(3, state.energyRequestState!.BankCount);
        Assert.Equal(["smplnadia000", "smpltomas000", "smplyuki0000"], clubs.GetLocalMemberModelOrNull()!.EnergyRequest!.responses.Select(r => r.responderId).Order());
        var energy = state.energy!.amount;
        Tap(game, board.bank!.claimEnergyButton!);
        run.RunUntil(() => state.energy!.amount == energy + 1, 20, "the claimed energy");
        Assert.Equal(2, state.energyRequestState!.BankCount);

        // The quest tab starts the week's quest; a member's points come into the club's score at their time.
        TapTab(game, screen, AdventureClubTabType.Quest);
        var view = screen.GetComponentInChildren<AdventureClubsTLQView>()!;
        var quest = context.Get<IAdventureClubsTLQService>()!;
        run.RunUntil(() => view.Machine?.State == TLQ.State.NewQuestAvailable, 20, "the new quest");
        run.RunUntil(() => scenes.IsLoaded<HiddenVale.Clubs.Quest.Popups.AdventureClubsWeeklyQuestUnlockedPopupRoot>(), 20, "the weekly quests' opening");
        Tap(game, scenes.Get<HiddenVale.Clubs.Quest.Popups.AdventureClubsWeeklyQuestUnlockedPopupRoot>()!.closeButton!);
        // The quest's guide and its first reward go on by the finger on their "Continue".
        run.RunUntil(() =>
        {
            if (ClubQuestScreenTests.Offered(view, "Continue") is { } next)
                Tap(game, next);
            return view.Machine?.State == TLQ.State.QuestRunningIdle;
        }, 30, "the running quest");
        await LaterAsync(game, clock, 60);
        await LaterAsync(game, clock, 1);
        TapTab(game, screen, AdventureClubTabType.Chat);
        TapTab(game, screen, AdventureClubTabType.Quest);
        view = screen.GetComponentInChildren<AdventureClubsTLQView>()!;
        run.RunUntil(() => quest.Data?.challenge?.overall_contribution > 0 && view.Machine?.State == TLQ.State.QuestRunningIdle, 20, "the member's points");
        Assert.Equal(65, quest.Data!.challenge!.overall_contribution);
        Assert.Contains("65/", view.overallContributionView!.overallContributionLabel!.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>What each member's line says beside their name on the tab shown: their badges, or on the quest their points.</summary>
    private static Dictionary<string, string> PointsByMember(AdventureClubsUIRoot screen) =>
        screen.GetComponentsInChildren<AdventureClubsMemberPanel>()
            .Where(p => p.SceneObject.ActiveInHierarchy && p.member is { UID.Length: > 0 })
            .GroupBy(p => p.member!.UID)
            .ToDictionary(g => g.Key, g => g.First().pointsLabel!.Text);

    [Fact]
    public async Task A_member_of_the_sample_club_reads_one_badge_count_on_every_tab_and_reaches_every_member_in_the_quest_strip()
    {
        await using var game = await OnTheClubsScreenAsync("club-strip");
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        var scenes = context.Get<ISceneManager>()!;
        var me = context.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!;
        var screen = JoinByTaps(game, scenes.Get<AdventureClubsUIRoot>()!);

        // The club's page and the energy board show each member's badges, the same count on both.
        TapTab(game, screen, AdventureClubTabType.MyClub);
        run.RunUntil(() => PointsByMember(screen).Count == 5, 20, "the club's five members on its page");
        var onPage = PointsByMember(screen);
        var badges = context.Get<HiddenVale.Game.State.IResourceManager>()!.Badges;
        Assert.True(badges > 0, "the second chapter's player has no badges");
        Assert.EndsWith(" " + badges, onPage[me], StringComparison.Ordinal);
        TapTab(game, screen, AdventureClubTabType.EnergyBoard);
        CloseEnergyTutorial(game, screen);
        var board = screen.GetComponentInChildren<EnergyBoardView>()!;
        run.RunUntil(() => board.board!.Loaded && PointsByMember(screen).Count == 5, 20, "the board's five rows");
        Assert.Equal(onPage, PointsByMember(screen));

        // The quest's strip lists the five by their points, and a swipe along it brings the last one into view.
        TapTab(game, screen, AdventureClubTabType.Quest);
        var view = screen.GetComponentInChildren<AdventureClubsTLQView>()!;
        run.RunUntil(() => view.Machine?.State == TLQ.State.NewQuestAvailable, 20, "the new quest");
        run.RunUntil(() => scenes.IsLoaded<HiddenVale.Clubs.Quest.Popups.AdventureClubsWeeklyQuestUnlockedPopupRoot>(), 20, "the weekly quests' opening");
        Tap(game, scenes.Get<HiddenVale.Clubs.Quest.Popups.AdventureClubsWeeklyQuestUnlockedPopupRoot>()!.closeButton!);
        run.RunUntil(() =>
        {
            if (ClubQuestScreenTests.Offered(view, "Continue") is { } next)
                Tap(game, next);
            return view.Machine?.State == TLQ.State.QuestRunningIdle;
        }, 30, "the running quest");
        run.Frames(10);
        var strip = view.membersBarView!;
        var stripBox = DrawnScreen.BoundsOf(strip);
        var time = view.timeLeftView!;
        // The time left shares the strip's row and ends it: none of its figures or units lies over the strip.
        foreach (var label in time.GetComponentsInChildren<HiddenVale.Engine.Ui.Text.TextLabel>())
            Assert.True(DrawnScreen.Intersect(DrawnScreen.BoundsOf(label), stripBox) is null, $"the time left's \"{label.Text}\" {DrawnScreen.BoundsOf(label)} lies over the member strip {stripBox}");
        var drawn = DrawnScreen.Of(run);
        var days = drawn.Text(time.daysText!.Text);
        Assert.True(DrawnScreen.Inside(days.Box, DrawnScreen.BoundsOf(time.daysText)), $"the days \"{days.Text}\" {days.Box} are cut");
        // Every member of the club has a row, those who have not played for the quest yet at no points.
        Assert.Equal(onPage.Keys.Order(), strip.Rows!.Select(r => r.UID).Where(id => id.Length > 0).Order());
        var lastId = strip.Rows!.Last(r => r.UID.Length > 0).UID;
        bool LastInView() => strip.GetComponentsInChildren<AdventureClubsMemberItemView>()
            .Any(c => c.SceneObject.ActiveInHierarchy && c.Shown?.UID == lastId && DrawnScreen.Inside(DrawnScreen.BoundsOf(c), stripBox));
        Assert.False(LastInView(), "every member already fits the strip");
        // A short swipe at a time, as a player looks along it: the strip scrolls on a little after the finger lifts.
        var y = stripBox.Y + stripBox.Height / 2;
        for (var swipe = 0; swipe < 8 && !LastInView(); swipe++)
        {
            run.Swipe(new System.Numerics.Vector2(stripBox.X + stripBox.Width * 0.6f, y), new System.Numerics.Vector2(stripBox.X + stripBox.Width * 0.45f, y));
            run.RunUntil(() => strip.tableView!.GetComponent<HiddenVale.Engine.Ui.Widgets.ScrollRect>()!.Velocity.Length() < 1f, 5, "the strip to come to rest");
        }

        Assert.True(LastInView(), "the last member stays out of the strip " + stripBox);

        // Each name in view is drawn whole on one line inside its place, never broken inside the word.
        var seen = DrawnScreen.Of(run);
        foreach (var panel in strip.GetComponentsInChildren<AdventureClubsMemberPanel>().Where(p => p.SceneObject.ActiveInHierarchy && p.member is { UID.Length: > 0 }
            && DrawnScreen.Inside(DrawnScreen.BoundsOf(p), stripBox)))
        {
            var name = HiddenVale.Engine.Ui.Text.RichTextParser.StripTags(panel.nameLabel!.Text);
            var place = DrawnScreen.BoundsOf(panel.nameLabel);
            var drawnName = seen.Texts.Where(t => DrawnScreen.Intersect(t.Box, place) is not null).ToList();
            Assert.True(drawnName.Count == 1 && drawnName[0].Text == name && DrawnScreen.Inside(drawnName[0].Box, place),
                $"the name \"{name}\" is drawn as {string.Join(" / ", drawnName.Select(t => $"\"{t.Text}\" {t.Box}"))} in its place {place}");
        }
        run.AssertNoRefusal();
    }

    /// <summary>A copy of the second chapter's player, past the clubs' introduction on arrival, on their screen.</summary>
    private async Task<NewPlayerGame> OnTheClubsScreenAsync(string test)
    {
        var (backend, device) = await player.CopyAsync(test);
        var run = new GameRun(backend.BaseUrl, dataDir: device);
        var game = NewPlayerGame.Of(backend, run);
        try
        {
            run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
            var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
            SecondChapterPopupsTests.AnswerPopups(run, () => scenes.Get<AdventureClubsUIRoot>() is { SceneObject.ActiveInHierarchy: true, IsReady: true }, [], "the clubs' introduction");
            return game;
        }
        catch
        {
            await game.DisposeAsync();
            throw;
        }
    }

    [Fact]
    public async Task A_player_of_the_second_chapter_makes_their_passport_on_joining_a_sample_club_and_is_its_member_after_it()
    {
        await using var game = await OnTheClubsScreenAsync("club-passport");
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        var clubs = context.Get<IAdventureClubsService>()!;
        var scenes = context.Get<ISceneManager>()!;
        var state = context.Get<IGameStateService>()!.GameData;
        Assert.False(state.IsSocialProfileTutorialDone);

        // The passport comes before the join is asked: no member yet, no club dialogue, the club's screens covered.
        var met = false;
        var screen = JoinByTaps(game, scenes.Get<AdventureClubsUIRoot>()!, passport =>
        {
            met = true;
            Assert.True(passport.NeedsTutorial);
            Assert.False(clubs.HasClub);
            Assert.Null(scenes.Get<AdventureClubsGenericDialoguePopupUIRoot>());
            var profile = scenes.Get<AdventureClubsProfilePopupUIRoot>()!;
            Assert.Equal((0f, false), (profile.CanvasGroup!.Alpha, profile.CanvasGroup.BlocksRaycasts));
        });

        Assert.True(met);
        Assert.True(state.IsSocialProfileTutorialDone);
        Assert.Equal(Club, clubs.GetMyClub()!.Name);
        Assert.Equal(AdventureClubTabType.Quest, screen.ActiveTab);
        Assert.Equal(1f, screen.CanvasGroup!.Alpha);
        run.AssertNoRefusal();
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_player_who_closes_the_passport_before_it_is_made_is_not_joined_and_makes_it_on_the_next_join()
    {
        await using var game = await OnTheClubsScreenAsync("club-passport-closed");
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        var clubs = context.Get<IAdventureClubsService>()!;
        var scenes = context.Get<ISceneManager>()!;
        var state = context.Get<IGameStateService>()!.GameData;
        var screen = scenes.Get<AdventureClubsUIRoot>()!;
        ClubDiscoveryPlayTests.Explained(game, screen, o => o.tutorialJoinClub, "how joining works");

        // The picture chosen, the card shows again with its close button while the guide comes back for the name,
        // before the screen darkens again: the player closes the passport there.
        var profile = OpenProfile(game, screen);
        Tap(game, profile.joinButton!);
        run.RunUntil(() => PassportTutorialPlay.HeadShown(), 30, "the guide's introduction");
        PassportTutorialPlay.TapUntil(run, () => PassportTutorialPlay.Passport() is { NeedsTutorial: true } p && p.editPictureButton!.Interactable, "the picture step");
        var passport = PassportTutorialPlay.Passport()!;
        PassportTutorialPlay.TapAt(run, PassportTutorialPlay.Centre(passport.editPictureButton!));
        run.RunUntil(() => passport.avatarSelector.IsOpen, 10, "the avatar selector");
        passport.avatarSelector.avatarPageView!.avatarViews[2].selectButton!.OnClick.Invoke();
        passport.avatarSelector.confirmButton!.OnClick.Invoke();
        static bool Darkened() => SceneObject.FindFirstOfType<HiddenVale.Tutorials.Overlay.MaskedTutorialOverlayRoot>() is { IsRendering: true };
        run.RunUntil(() => passport.card!.panel!.ActiveInHierarchy && !Darkened(), 10, "the card again");
        run.Tap(passport.closeButton!);
        run.RunUntil(() => PassportTutorialPlay.Passport() is null, 20, "the passport to close");
        run.RunFor(2);

        // No passport, no join: the profile shows again, its join waiting for a passport that is not there.
        Assert.False(state.IsSocialProfileTutorialDone);
        Assert.False(clubs.HasClub);
        Assert.Null(scenes.Get<AdventureClubsGenericDialoguePopupUIRoot>());
        var popup = scenes.Get<AdventureClubsProfilePopupUIRoot>()!;
        Assert.Equal((1f, true), (popup.CanvasGroup!.Alpha, popup.CanvasGroup.BlocksRaycasts));
        Assert.False(profile.joinButton!.Interactable);
        // The guide and the darkened screen went with the passport.
        Assert.False(PassportTutorialPlay.HeadShown() || Darkened());

        // The profile opened again, its join leads through the passport once more, and then the player is a member.
        Tap(game, popup.closeButton!);
        run.RunUntil(() => scenes.Get<AdventureClubsProfilePopupUIRoot>() is null, 20, "the profile to close");
        Assert.True(TapJoin(game, OpenProfile(game, screen)));
        Joined(game, screen);
        Assert.True(state.IsSocialProfileTutorialDone);
        Assert.Equal(Club, clubs.GetMyClub()!.Name);
        run.AssertNoRefusal();
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opens the clubs screen past its landing page and joins the sample club from its row's profile, as a player
    /// does; answers the screen, on the new member's quest tab.
    /// </summary>
    internal static AdventureClubsUIRoot JoinByTaps(NewPlayerGame game)
    {
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(game.Run, "the clubs screen");
        game.Run.RunUntil(() => screen.landingPage!.ActiveSelf, 20, "the landing page");
        Tap(game, screen.landingOkButton!);
        return JoinByTaps(game, screen);
    }

    /// <summary>From the clubs screen past its landing page or its first-time welcome, as <see cref="JoinByTaps(NewPlayerGame)"/>.</summary>
    internal static AdventureClubsUIRoot JoinByTaps(NewPlayerGame game, AdventureClubsUIRoot screen, Action<PassportUIRoot>? atPassport = null)
    {
        // The list of clubs holds the sample club; its row opens its profile, whose join button makes the player a member.
        game.Run.RunUntil(() => screen.IsReady, 10, "the tabs");
        ClubDiscoveryPlayTests.Explained(game, screen, o => o.tutorialJoinClub, "how joining works");
        TapJoin(game, OpenProfile(game, screen), atPassport);
        Joined(game, screen);
        return screen;
    }

    /// <summary>The sample club's row in the list of clubs tapped: its profile, once shown.</summary>
    private static AdventureClubsClubProfileView OpenProfile(NewPlayerGame game, AdventureClubsUIRoot screen)
    {
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        game.Run.RunUntil(() => list.IsLoaded && RowOf(list) is not null, 20, "the sample club's row");
        Assert.Contains(list.Clubs, c => c.Name == Club && c.CurrentMembers == 4);
        Tap(game, RowOf(list)!.otherClubButton!);
        game.Run.RunUntil(() => scenes.Get<AdventureClubsProfilePopupUIRoot>()?.profile?.IsShown == true, 20, "the club's profile");
        return scenes.Get<AdventureClubsProfilePopupUIRoot>()!.profile!;
    }

    /// <summary>
    /// The open club's welcome closed: the player is a member, on the quest tab, the profile gone, and the header
    /// counts the player among the club's four members.
    /// </summary>
    private static void Joined(NewPlayerGame game, AdventureClubsUIRoot screen)
    {
        var clubs = ContextBehaviour.Context!.Get<IAdventureClubsService>()!;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        ClubDiscoveryPlayTests.CloseClubDialogue(game.Run, "the welcome note");
        game.Run.RunUntil(() => clubs.HasClub && screen.ActiveTab == AdventureClubTabType.Quest, 20, "the membership");
        game.Run.RunUntil(() => scenes.Get<AdventureClubsProfilePopupUIRoot>() is null, 20, "the profile to close");
        game.Run.RunUntil(() => screen.membersLabel!.Text == "Members: 5 of 30", 5, "the header to count the new member");
    }

    /// <summary>
    /// The player presses the profile's join button. One who has not made a passport yet is led through it first,
    /// <paramref name="atPassport"/> seeing it at its picture step, and the passport closes before the join is asked;
    /// the club's answer is then on its way. Answers whether the passport came.
    /// </summary>
    internal static bool TapJoin(NewPlayerGame game, AdventureClubsClubProfileView profile, Action<PassportUIRoot>? atPassport = null)
    {
        var context = ContextBehaviour.Context!;
        var passport = context.Get<IFeaturesService>()!.IsFeatureEnabled(FeatureType.PASSPORT)
            && !context.Get<IGameStateService>()!.GameData.IsSocialProfileTutorialDone;
        Tap(game, profile.joinButton!);
        if (passport)
        {
            PassportTutorialPlay.PlayThrough(game.Run, PassportName, atPassport);
            game.Run.RunUntil(() => PassportTutorialPlay.Passport() is null, 20, "the passport to close");
        }

        return passport;
    }

    /// <summary>The name a joining player gives their passport.</summary>
    internal const string PassportName = "Wren";

    private static AdventureClubsCommunityItemView? RowOf(AdventureClubsCommunityView list) =>
        list.GetComponentsInChildren<AdventureClubsCommunityItemView>().FirstOrDefault(r => r.Club?.Name == Club && r.otherClubButton?.SceneObject.ActiveInHierarchy == true);

    internal static List<string> Said(AdventureClubsChatView chat) => [.. chat.Shown.OfType<MemberMessage>().Select(m => m.Message)];

    /// <summary>The player's own row offers to ask once the board has drawn it, while no request of theirs is open.</summary>
    internal static HiddenVale.Engine.Ui.Widgets.Button? AskButton(EnergyBoardView board) =>
        board.board!.localUserRequestPrefab?.createRequestButton is { } ask && ask.SceneObject.ActiveInHierarchy ? ask : null;

    /// <summary>The board explains itself the first time; the player pages through to its close button.</summary>
    internal static void CloseEnergyTutorial(NewPlayerGame game, AdventureClubsUIRoot screen)
    {
        game.Run.RunUntil(() => ClubDiscoveryPlayTests.Overlay(screen)?.tutorialEnergyRequest?.SceneObject.ActiveInHierarchy == true, 20, "the energy board's tutorial");
        var pages = ClubDiscoveryPlayTests.Overlay(screen)!.tutorialEnergyRequest!;
        while (!pages.closeButton!.SceneObject.ActiveSelf)
        {
            Tap(game, pages.rightButton!);
        }

        Tap(game, pages.closeButton);
        game.Run.RunUntil(() => ClubDiscoveryPlayTests.Overlay(screen) is null, 10, "the tutorial to close");
    }
}
