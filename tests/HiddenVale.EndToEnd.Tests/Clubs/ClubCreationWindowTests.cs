using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// A player without a club in a window: the locked energy board, founding a club from the form with its row of
/// crests, the popup that presents the new club, its quest after, and the head's settings of it.
/// </summary>
public sealed class ClubCreationWindowTests
{
    [Fact]
    public async Task A_player_sees_the_energy_board_locked_founds_a_club_with_a_chosen_crest_and_opens_its_settings()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: SampleClubPlayTests.Features, editConfig: ClubDiscoveryPlayTests.ClubRules);
        var run = game.Run;
        ClubDiscoveryPlayTests.PassportMade();
        ClubDiscoveryPlayTests.Welcomed();
        // The player has seen how the energy board works, so it stands on the bar, locked until they join a club.
        ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.MarkEnergyRequestTutorialAsDone();
        var clubs = ContextBehaviour.Context!.Get<IAdventureClubsService>()!;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.landingPage!.ActiveSelf, 20, "the landing page");
        screen.landingOkButton!.OnClick.Invoke();
        run.RunUntil(() => screen.IsReady, 10, "the tabs");
        // The first list of clubs explains joining over the screen; the player continues.
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        run.RunUntil(() => list.IsLoaded && ClubDiscoveryPlayTests.Overlay(screen) is not null, 20, "the list of clubs and its explanation");
        game.Play.Tap(ClubDiscoveryPlayTests.Overlay(screen)!.continueButton!);
        run.RunUntil(() => ClubDiscoveryPlayTests.Overlay(screen) is null, 10, "the explanation to go");

        // The new-club tab's form: the open way to join first, the first allowed crest in the middle of its row.
        Assert.Equal([AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked, AdventureClubTabType.EnergyBoardLocked],
            screen.tabs.Where(t => t.IsVisible).Select(t => t.TabType));
        game.Play.Tap(screen.tabs.Single(t => t.TabType == AdventureClubTabType.EnergyBoardLocked).toggle!);
        run.RunUntil(() => screen.ActiveTab == AdventureClubTabType.EnergyBoardLocked, 10, "the locked energy board");
        WindowShots.Frames(run, 5);
        var locked = WindowShots.Shot(run, shots, "clubs-energy-board-locked");
        locked.TextWith("Join a club to ask your club mates for energy");
        Assert.Null(screen.GetComponentInChildren<AdventureClubsCommunityView>());

        // Founding stays locked on the bar without a social network account, which this game has none of; the form is opened as the bar would.
        screen.TabNavigation.SetActiveTab(AdventureClubTabType.NewClub, false);
        var form = screen.GetComponentInChildren<AdventureClubsClubCreationView>()!;
        run.RunUntil(() => form.IsLaidOut, 10, "the row of crests");
        var allowed = clubs.Config.clubCreationAllowedCrests!;
        Assert.Equal(allowed[0], form.CurrentCrestId);
        WindowShots.Frames(run, 10);
        var drawn = WindowShots.Shot(run, shots, "clubs-newclub-crests");
        drawn.Text("Found your own club");
        drawn.Text("Open to all");
        drawn.TextWith("Create for 100 coins");
        // Every allowed crest stands in the row, the chosen one in the middle at full size.
        var rows = form.crestTableView!.GetComponentsInChildren<AdventureClubsClubCreatorCrestContainerView>().OrderBy(r => r.crestIndex).ToList();
        Assert.Equal(allowed, rows.Select(r => r.innerCrest!.CrestId));
        // Crests without art of their own are drawn shields, each its own picture.
        drawn.Sprite(rows[0].innerCrest!.crest!.Sprite!.Name);
        Assert.Equal(allowed.Count, rows.Select(r => r.innerCrest!.crest!.Sprite!.Name).Distinct().Count());
        Assert.True(rows[0].Transform.LocalScale.X > rows[1].Transform.LocalScale.X);

        // A tap on the last crest brings it to the middle and chooses it.
        game.Play.Tap(rows[^1]);
        run.RunUntil(() => form.CurrentCrestId == allowed[^1], 10, "the last crest chosen");
        WindowShots.Frames(run, 30);
        WindowShots.Shot(run, shots, "clubs-newclub-crest-chosen");
        Assert.True(rows[^1].Transform.LocalScale.X > rows[0].Transform.LocalScale.X, string.Join(", ", rows.Select(r => r.Transform.LocalScale.X + "@" + r.Transform.Position.X)));

        // Founding presents the club with its crest and name; closing that opens the new club's quest.
        form.clubNameInputField!.Text = "Harbour Lights";
        form.clubDescriptionInputField!.Text = "Evening searches by the sea";
        game.Play.Tap(form.createClubButton!);
        run.RunUntil(() => scenes.Get<AdventureClubsClubStartedPopupUnlockUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 20, "the new club's popup");
        var popup = scenes.Get<AdventureClubsClubStartedPopupUnlockUIRoot>()!;
        Assert.Equal(allowed[^1], popup.crestImage!.CrestId);
        WindowShots.Frames(run, 5);
        var presented = WindowShots.Shot(run, shots, "clubs-club-started");
        presented.Text("Your club is founded!");
        presented.TextWith("Harbour Lights");
        Assert.Equal("Harbour Lights", clubs.GetMyClub()!.Name);
        Assert.Equal(AdventureClubTabType.NewClub, screen.ActiveTab);

        popup.CloseView();
        run.RunUntil(() => screen.ActiveTab == AdventureClubTabType.Quest, 20, "the new club's quest");
        Assert.Contains(AdventureClubTabType.Chat, screen.tabs.Where(t => t.IsVisible).Select(t => t.TabType));

        // The head's settings: the same form with the name fixed, the club's crest in the middle of its row.
        screen.TabNavigation.SetActiveTab(AdventureClubTabType.MyClub, false);
        var own = screen.GetComponentInChildren<AdventureClubsClubProfileView>()!;
        run.RunUntil(() => own.IsShown, 20, "the own club's profile");
        game.Play.Tap(own.settingsButton!);
        run.RunUntil(() => scenes.Get<AdventureClubsClubSettingsPopupUIRoot>() is { clubCreationView.fixedClubNameContainer.ActiveSelf: true }, 20, "the settings");
        var settings = scenes.Get<AdventureClubsClubSettingsPopupUIRoot>()!;
        Assert.Equal(new ClubData(string.Empty, "Evening searches by the sea", allowed[^1], MembershipType.Open), settings.clubCreationView!.GetCurrentClubData());
        WindowShots.Frames(run, 30);
        var edited = WindowShots.Shot(run, shots, "clubs-settings");
        edited.TextWith("Harbour Lights");
        edited.Text("Save");
        Assert.False(settings.clubCreationView.createClubButtonContainer!.ActiveInHierarchy);
        settings.ClosePopup();
        run.RunUntil(() => scenes.Get<AdventureClubsClubSettingsPopupUIRoot>() is null, 20, "the settings to close");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
