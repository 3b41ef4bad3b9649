/*
 * Restarts a windowed game in Japanese and walks one clubs screen through three stages: the empty
 * list, the new-club form and the quest tab of a club founded midway. The stages depend on their
 * order, since the list is empty only before the founding and the quest needs the club. Each stage
 * waits for its content, runs some frames so the drawing settles, then takes a shot whose texts
 * are checked for readability. Positions are compared through the drawn bounds of the controls.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Screens;
using HiddenVale.Content.Localization;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Clubs.Quest;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Game;
using Newtonsoft.Json.Linq;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// A player who reads Japanese in a window: the empty list of clubs under the explanation of joining, the new-club
/// form, and the founded club's pre-quest with its explanation, each readable in the player's language.
/// </summary>
public sealed class ClubsJapaneseWindowTests
{
    [Fact]
    public async Task The_clubs_screens_in_japanese_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = ClubQuestWindowTests.Shots();
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: SampleClubPlayTests.Features, editConfig: config =>
        {
            ClubQuestScreenTests.QuestRules(config);
            // Set after QuestRules so that this pre-quest is the one in force, whatever those
            // rules put there.
            config["adventure_clubs_quest"]!["standard"]!["prequest"] = JObject.Parse("""{"action": "play_scenes", "goal": 2, "score": 10}""");
        });
        var run = game.Run;
        game.RestartIn(BrontelSystemLanguage.Japanese);
        // Fetched after the restart, so the services used below come from the context current in
        // the restarted game.
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<HiddenVale.Island.World.IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        ClubDiscoveryPlayTests.PassportMade();
        ClubDiscoveryPlayTests.Welcomed();

        // No club to list yet: the list says so above the explanation of joining.
        var screen = ClubInboxPlayTests.OpenScreen(game);
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        run.RunUntil(() => list.IsLoaded && list.emptyListLabel!.ActiveInHierarchy && ClubDiscoveryPlayTests.Overlay(screen)?.Shown is not null, 20, "the empty list and its explanation");
        WindowShots.Frames(run, 20);
        var empty = WindowShots.Shot(run, shots, "clubs-jp-empty-list");
        // Characters from U+3000 up include kana and kanji, while Latin text lies far below. One
        // such character proves that the shot is not wholly in English, which a readability check
        // alone would not tell.
        Assert.Contains(empty.Texts, t => t.Text.Any(c => c >= '\u3000'));
        empty.AssertReadable();
        // The explanation lies over the screen, so it is dismissed and seen to be gone before the
        // next tab is opened and shot.
        SampleClubPlayTests.Tap(game, ClubDiscoveryPlayTests.Overlay(screen)!.continueButton!);
        run.RunUntil(() => ClubDiscoveryPlayTests.Overlay(screen) is null, 10, "the explanation to go");

        screen.TabNavigation.SetActiveTab(AdventureClubTabType.NewClub, false);
        var form = screen.GetComponentInChildren<AdventureClubsClubCreationView>()!;
        // The crests are laid out after the form appears; bounds measured earlier could miss a
        // button pushed out of its panel.
        run.RunUntil(() => form.IsLaidOut, 10, "the row of crests");
        WindowShots.Frames(run, 20);
        var drawnForm = WindowShots.Shot(run, shots, "clubs-jp-newclub");
        Assert.True(DrawnScreen.Inside(DrawnScreen.BoundsOf(form.createClubButton!), DrawnScreen.BoundsOf(form.snappableScrollRect!)), "the create button runs out of its panel");
        drawnForm.AssertReadable();

        // A club founded, its quest's first task is explained beside its card.
        var create = context.Get<IAdventureClubsService>()!.CreateClub("Lantern Seekers", "We find things", MembershipType.Open, "1");
        run.RunUntil(() => create.Completed, 20, "the club creation");
        // The club was founded through the service while the screen was already open, so the tabs
        // are refreshed before the quest tab is chosen.
        screen.TabNavigation.UpdateVisibleTabs();
        screen.SetActiveTab(AdventureClubTabType.Quest);
        run.RunUntil(() => screen.ActiveTab == AdventureClubTabType.Quest, 20, "the quest tab");
        var view = screen.GetComponentInChildren<AdventureClubsTLQView>()!;
        // Both conditions are needed: the state machine tells which help is due, the overlay that
        // it is actually on screen.
        run.RunUntil(() => view.Machine?.State == TLQ.State.PrequestHelp && ClubDiscoveryPlayTests.Overlay(screen)?.Shown is not null, 20, "the head task's help");
        WindowShots.Frames(run, 30);
        var help = WindowShots.Shot(run, shots, "clubs-jp-prequest-help");
        help.AssertReadable();
        // The head's name in the member strip stays one line, not broken inside the word.
        var head = view.membersBarView!.GetComponentsInChildren<AdventureClubsMemberPanel>().First(p => p.SceneObject.ActiveInHierarchy && p.member is { UID.Length: > 0 });
        var place = DrawnScreen.BoundsOf(head.nameLabel!);
        // Collects each drawn text that touches the label's box. A name broken over two lines
        // would give two entries and fail the count, and a single one running over the edge fails
        // the bounds check.
        var name = help.Texts.Where(t => DrawnScreen.Intersect(t.Box, place) is not null).ToList();
        Assert.True(name.Count == 1 && DrawnScreen.Inside(name[0].Box, place), "the head's name is drawn as " + string.Join(" / ", name.Select(t => $"\"{t.Text}\" {t.Box}")) + " in " + place);
        var card = view.tasksView!.GetComponentInChildren<AdventureClubsTLQTaskView>()!;
        // No intersection means that the continue button leaves the task card it explains
        // uncovered.
        Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(ClubDiscoveryPlayTests.Overlay(screen)!.continueButton!), DrawnScreen.BoundsOf(card)));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
