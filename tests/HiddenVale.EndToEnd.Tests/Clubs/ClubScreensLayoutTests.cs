using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Clubs.Quest;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using Newtonsoft.Json.Linq;
using HiddenVale.Composition;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// The club screens a new player meets, read from what a headless run draws: the new-club form whole inside its
/// panel, the pre-quest's explanation beside its card rather than over the card's button, the new club's chat
/// greeting without a date from before the club, and the energy board's introduction only until it was read once.
/// </summary>
public sealed class ClubScreensLayoutTests
{
    private static string Where(Component widget) => widget.SceneObject.Name + " " + DrawnScreen.BoundsOf(widget);

    [Fact]
    public async Task The_new_club_forms_create_button_stands_whole_inside_its_panel_below_the_crests()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: SampleClubPlayTests.Features, editConfig: ClubDiscoveryPlayTests.ClubRules);
        var run = game.Run;
        ClubDiscoveryPlayTests.PassportMade();
        ClubDiscoveryPlayTests.Welcomed();
        var screen = ClubInboxPlayTests.OpenScreen(game);
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        run.RunUntil(() => list.IsLoaded && ClubDiscoveryPlayTests.Overlay(screen) is not null, 20, "the list of clubs and its explanation");
        SampleClubPlayTests.Tap(game, ClubDiscoveryPlayTests.Overlay(screen)!.continueButton!);
        run.RunUntil(() => ClubDiscoveryPlayTests.Overlay(screen) is null, 10, "the explanation to go");

        // Founding stays locked on the bar without a social network account, which this game has none of; the form is opened as the bar would.
        screen.TabNavigation.SetActiveTab(AdventureClubTabType.NewClub, false);
        var form = screen.GetComponentInChildren<AdventureClubsClubCreationView>()!;
        run.RunUntil(() => form.IsLaidOut, 10, "the row of crests");
        run.Frames(10);
        var drawn = DrawnScreen.Of(run);

        // The form's panel clips what it holds: the button and its words lie inside it, clear of the crests above.
        var panel = DrawnScreen.BoundsOf(form.snappableScrollRect!);
        var button = DrawnScreen.BoundsOf(form.createClubButton!);
        Assert.True(DrawnScreen.Inside(button, panel), $"the create button {button} runs out of its panel {panel}");
        var label = drawn.TextWith("Create for 100 coins");
        Assert.True(DrawnScreen.Inside(label.Box, button), $"\"{label.Text}\" {label.Box} is not whole on its button {button}");
        Assert.Null(DrawnScreen.Intersect(button, DrawnScreen.BoundsOf(form.crestTableView!)));
        drawn.AssertReadable();
    }

    /// <summary>
    /// With no club to list, the list says so while the explanation of joining shows over it: the words stay
    /// inside their box, each line whole, and clear of the explanation's bubble, in English and in Japanese.
    /// </summary>
    [Theory]
    [InlineData(HiddenVale.Content.Localization.BrontelSystemLanguage.English)]
    [InlineData(HiddenVale.Content.Localization.BrontelSystemLanguage.Japanese)]
    public async Task The_empty_list_of_clubs_says_so_inside_its_box_and_clear_of_the_explanation(HiddenVale.Content.Localization.BrontelSystemLanguage language)
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: SampleClubPlayTests.Features, editConfig: ClubDiscoveryPlayTests.ClubRules);
        var run = game.Run;
        var localization = ContextBehaviour.Context!.Get<HiddenVale.Content.Localization.ILocalizationService>()!;
        if (localization.Language != language)
        {
            run.Reached.Clear();
            localization.ChangeLanguage(language);
            run.RunUntil(() =>
            {
                if (SceneObject.FindFirstOfType<HiddenVale.Composition.LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                    login.startBtn.OnClick.Invoke();
                return run.Reached.Count > 0;
            }, 90, "the restart in " + language);
        }

        ClubDiscoveryPlayTests.PassportMade();
        ClubDiscoveryPlayTests.Welcomed();
        var screen = ClubInboxPlayTests.OpenScreen(game);
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        run.RunUntil(() => list.IsLoaded && list.emptyListLabel!.ActiveInHierarchy && ClubDiscoveryPlayTests.Overlay(screen)?.Shown is not null, 20, "the empty list and its explanation");
        run.Frames(10);
        var drawn = DrawnScreen.Of(run);
        var label = list.emptyListLabel!.GetComponent<Engine.Ui.Text.TextLabel>()!;
        // The label speaks the player's language: Japanese is written in its own characters.
        Assert.Equal(language == HiddenVale.Content.Localization.BrontelSystemLanguage.Japanese, label.Text.Any(c => c >= '\u3000'));
        var box = DrawnScreen.BoundsOf(label);
        var bubble = DrawnScreen.BoundsOf(ClubDiscoveryPlayTests.Overlay(screen)!.tutorialJoinClub!.GetComponent<Engine.Ui.Graphics.Image>()!);
        Assert.Null(DrawnScreen.Intersect(box, bubble));
        var lines = drawn.Texts.Where(t => DrawnScreen.Intersect(t.Box, box) is not null).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.True(DrawnScreen.Inside(l.Box, box), $"\"{l.Text}\" {l.Box} runs out of its box {box}"));
        Assert.Equal(label.Text.Replace("\n", string.Empty, StringComparison.Ordinal).Replace(" ", string.Empty, StringComparison.Ordinal),
            string.Concat(lines.Select(l => l.Text)).Replace(" ", string.Empty, StringComparison.Ordinal));
    }

    /// <summary>A new club in a headless game whose pre-quest task needs <paramref name="goal"/>.</summary>
    private static async Task<NewPlayerGame> FoundClubWithPrequestAsync(int goal, string? headName = null)
    {
        var game = await NewPlayerGame.StartAsync(featuresOn: [FeatureType.ADVENTURE_CLUBS.FeatureId], editConfig: config =>
        {
            ClubQuestScreenTests.QuestRules(config);
            config["adventure_clubs_quest"]!["standard"]!["prequest"] = JObject.Parse($$$"""{"action": "play_scenes", "goal": {{{goal}}}, "score": 10}""");
        });
        var context = ContextBehaviour.Context!;
        game.Run.RunUntil(() => context.Get<HiddenVale.Island.World.IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        if (headName is not null)
        {
            var own = context.Get<HiddenVale.Social.ISocialProfilesService>()!.GetSocialProfileForId(context.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!);
            game.Run.RunUntil(() => own.Completed, 10, "the player's own profile");
            Assert.True(context.Create<HiddenVale.Social.SetSocialProfileName>().Execute(own.ReturnValue!, headName));
        }

        var create = context.Get<IAdventureClubsService>()!.CreateClub("Lantern Seekers", "We find things", MembershipType.Open, "1");
        game.Run.RunUntil(() => create.Completed, 20, "the club creation");
        return game;
    }

    /// <summary>
    /// The head task is explained without dimming the quest (so its card stays in view): the explanation and its
    /// continue stand clear of the card's claim, or of its invite while the task is below its goal.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public async Task The_pre_quests_explanation_and_its_continue_leave_the_cards_button_free(int goal)
    {
        await using var game = await FoundClubWithPrequestAsync(goal);
        var run = game.Run;
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.IsReady, 20, "the clubs screen's tabs");
        var view = screen.GetComponentInChildren<AdventureClubsTLQView>()!;
        run.RunUntil(() => view.Machine?.State == TLQ.State.PrequestHelp && ClubQuestScreenTests.Offered(view, "Continue") is not null
            && view.tasksView!.GetComponentInChildren<AdventureClubsTLQTaskView>() is not null, 20, "the head task's help over its card");
        run.Frames(20);
        var overlay = ClubDiscoveryPlayTests.Overlay(screen)!;
        Assert.Same(overlay.tutorialHeadTask, overlay.Shown);
        var card = view.tasksView!.GetComponentInChildren<AdventureClubsTLQTaskView>()!;
        var cardButton = goal == 0 ? card.ClaimButton! : card.InviteButton!;
        Assert.True(cardButton.SceneObject.ActiveInHierarchy, cardButton.SceneObject.Name + " is not on the card");
        var bubble = overlay.tutorialHeadTask!.GetComponent<Engine.Ui.Graphics.Image>()!;
        foreach (var cover in new Component[] { bubble, overlay.continueButton! })
        {
            Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(cover), DrawnScreen.BoundsOf(cardButton)));
            Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(cover), DrawnScreen.BoundsOf(card)));
            Assert.True(DrawnScreen.Inside(DrawnScreen.BoundsOf(cover), DrawnScreen.BoundsOf(screen.TutorialOverlayPanel!)), Where(cover) + " runs off the screen");
        }

        Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(bubble), DrawnScreen.BoundsOf(overlay.continueButton!)));
        var drawn = DrawnScreen.Of(run);
        // Its words wrap over lines of their own, each whole inside the bubble.
        var box = DrawnScreen.BoundsOf(bubble);
        var lines = drawn.Texts.Where(t => DrawnScreen.Intersect(t.Box, box) is not null).ToList();
        Assert.StartsWith("Your club's first", lines[0].Text, StringComparison.Ordinal);
        Assert.All(lines, l => Assert.True(DrawnScreen.Inside(l.Box, box), $"\"{l.Text}\" {l.Box} runs out of its bubble {box}"));
        drawn.AssertReadable();
    }

    /// <summary>
    /// The head's name in the quest's member strip is one whole word on one line: "Solenne" once wrapped as
    /// "Solenn" over "e". Named the game's own way (the passport's rename) before the club is founded.
    /// </summary>
    [Theory]
    [InlineData("Solenne")]
    [InlineData("Maximiliane")]
    public async Task The_heads_name_stands_whole_on_one_line_in_the_member_strip(string name)
    {
        await using var game = await FoundClubWithPrequestAsync(2, headName: name);
        var run = game.Run;
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.IsReady, 20, "the clubs screen's tabs");
        var view = screen.GetComponentInChildren<AdventureClubsTLQView>()!;
        run.RunUntil(() => view.membersBarView?.GetComponentsInChildren<AdventureClubsMemberPanel>().Any(p => p.SceneObject.ActiveInHierarchy && p.member is { UID.Length: > 0 }) == true, 20, "the member strip");
        run.Frames(10);
        var head = view.membersBarView!.GetComponentsInChildren<AdventureClubsMemberPanel>().First(p => p.SceneObject.ActiveInHierarchy && p.member is { UID.Length: > 0 });
        var place = DrawnScreen.BoundsOf(head.nameLabel!);
        var drawn = DrawnScreen.Of(run).Texts.Where(t => DrawnScreen.Intersect(t.Box, place) is not null).ToList();
        Assert.True(drawn.Count == 1 && drawn[0].Text.Contains(name, StringComparison.Ordinal) && DrawnScreen.Inside(drawn[0].Box, place),
            "the head's name is drawn as " + string.Join(" / ", drawn.Select(t => $"\"{t.Text}\" {t.Box}")) + " in " + place);
    }

    [Fact]
    public async Task A_club_founded_a_moment_ago_greets_in_its_chat_without_a_date_from_before_it()
    {
        await using var game = await FoundClubWithPrequestAsync(0);
        var run = game.Run;
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.IsReady, 20, "the clubs screen's tabs");
        SampleClubPlayTests.TapTab(game, screen, AdventureClubTabType.Chat);
        var chat = screen.GetComponentInChildren<AdventureClubsChatView>()!;
        run.RunUntil(() => chat.GetComponentInChildren<WelcomeChatEntry>() is { SceneObject.ActiveInHierarchy: true }, 20, "the chat's greeting");
        if (ClubDiscoveryPlayTests.Overlay(screen) is { } hint)
            SampleClubPlayTests.Tap(game, hint.continueButton!);
        run.Frames(10);
        var drawn = DrawnScreen.Of(run);
        drawn.Text("Welcome to the club chat!");
        var greeting = DrawnScreen.BoundsOf(chat.GetComponentInChildren<WelcomeChatEntry>()!);
        var dated = drawn.Texts.Where(t => DrawnScreen.Intersect(t.Box, greeting) is not null && t.Text.Contains("ago", StringComparison.Ordinal)).ToList();
        Assert.True(dated.Count == 0, "the greeting is dated: " + string.Join(", ", dated.Select(t => t.Text)));
        // Every other entry is the club's own news of moments ago.
        Assert.All(chat.GetComponentsInChildren<EntryTime>(), t => Assert.Matches("^(just now|[1-5]m ago)$", t.label!.Text));
    }

    [Fact]
    public async Task The_energy_boards_introduction_read_to_its_end_does_not_come_back_after_a_restart()
    {
        await using var backend = await GameRun.StartBackend(featuresOn: SampleClubPlayTests.Features, editConfig: config =>
        {
            ClubDiscoveryPlayTests.ClubRules(config);
            config["families_for_all_migration"]!["standard"]!["energy_board_rollout_percentage"] = 100;
        });
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-energy-intro-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.PlayAsNewPlayer();
                run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
                var screen = OpenBoard(run, found: true);
                SampleClubPlayTests.CloseEnergyTutorial(NewPlayerGame.Of(backend, run), screen);
                Assert.True(ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.IsEnergyRequestTutorialDone);
                // The closing is on the server before the game goes.
                run.RunFor(1);
            }

            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up again");
                Assert.True(ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.IsEnergyRequestTutorialDone);
                var screen = OpenBoard(run, found: false);
                run.RunFor(2);
                Assert.Null(ClubDiscoveryPlayTests.Overlay(screen));
            }
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>The clubs screen on the energy board of the player's club, founded first when <paramref name="found"/>.</summary>
    private static AdventureClubsUIRoot OpenBoard(GameRun run, bool found)
    {
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<HiddenVale.Island.World.IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        ClubDiscoveryPlayTests.PassportMade();
        ClubDiscoveryPlayTests.Welcomed();
        if (found)
        {
            var create = context.Get<IAdventureClubsService>()!.CreateClub("Lantern Seekers", "We find things", MembershipType.Open, "1");
            run.RunUntil(() => create.Completed, 20, "the club creation");
        }

        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.IsReady, 20, "the clubs screen's tabs");
        run.TapOnceStill(screen.tabs.Single(t => t.TabType == AdventureClubTabType.EnergyBoard).toggle!);
        run.RunUntil(() => screen.ActiveTab == AdventureClubTabType.EnergyBoard && screen.GetComponentInChildren<EnergyBoardView>() is not null, 10, "the energy board");
        return screen;
    }
}
