/*
 * Walks a player without a club through the clubs screens in a drawn window, against a local
 * backend, and saves a screenshot of each page. Each test starts a new player's game, lets other
 * players found clubs through raw backend calls, and opens the clubs screen with a helper from
 * ClubDiscoveryPlayTests. Each step then invokes a control and keeps the game running with
 * RunUntil until the expected state shows. The first test goes over the pages at two window sizes
 * and ends by joining a club; the second ends at the pop-up asking for a social account. Both
 * finish by searching the run's log for errors.
 */
using HiddenVale.Clubs.Screens;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.LocalBackend.Tests;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>The pages of a player without a club in a window at two sizes: the landing page, the list of clubs, a club's profile and the founding form.</summary>
public sealed class ClubDiscoveryWindowTests
{
    [Fact]
    public async Task The_landing_page_the_club_list_a_profile_and_the_founding_form_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        // PassportFeatures together with PassportMade below gives this player a passport, so
        // tapping a club leads to its profile and not to the connect pop-up of the other test.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ClubDiscoveryPlayTests.PassportFeatures, editConfig: ClubDiscoveryPlayTests.ClubRules);
        var run = game.Run;
        ClubDiscoveryPlayTests.PassportMade();
        using var first = new BackendTestClient(game.Backend.BaseUrl);
        using var second = new BackendTestClient(game.Backend.BaseUrl);
        // The other players found their clubs while the window keeps drawing: a window left without frames for seconds shows nothing.
        var founding = Task.Run(async () =>
        {
            // The "auto_open" mode matters at the end of the test: joining this club from its
            // profile leads straight to the welcome, with no head to approve it.
            var clubId = await ClubDiscoveryPlayTests.FoundAsync(first, "Lantern Seekers", "auto_open");
            await ClubDiscoveryPlayTests.FoundAsync(second, "Night Owls", "open");
            Assert.Equal(200, (await second.CallAsync("v2/adventure_clubs/join", new { club_id = clubId, force = false })).Status);
        });
        // A failed task counts as completed too, so this wait also ends when a founding call or an
        // assertion inside the task fails; the await below then rethrows that failure.
        run.RunUntil(() => founding.IsCompleted, 30, "the other players' clubs");
        await founding;

        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.landingPage!.ActiveSelf, 20, "the landing page");
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            // Becomes the end of each file name, such as "clubs-community-1280x720", so the second
            // pass does not overwrite the pictures of the first.
            var size = width + "x" + height;
            WindowShots.Frames(run, 5);
            // The landing page is dismissed once for the screen, and the second pass comes back
            // with the tabs already open, so its picture belongs to the first size.
            if (screen.landingPage!.ActiveSelf)
            {
                WindowShots.Shot(run, shots, "clubs-landing-" + size);
                screen.landingOkButton!.OnClick.Invoke();
                run.RunUntil(() => screen.IsReady, 10, "the tabs");
            }

            // Set on each pass, because the pass before it ended on the founding form's tab.
            screen.SetActiveTab(AdventureClubTabType.JoinClub);
            var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
            run.RunUntil(() => list.IsLoaded, 20, "the list of clubs");
            WindowShots.Frames(run, 5);
            // The first list of the day explains how joining works over it.
            if (screen.TutorialOverlayPanel!.SceneObject.GetComponentInChildren<AdventureClubsTutorialOverlay>() is { } overlay)
            {
                WindowShots.Shot(run, shots, "clubs-join-tutorial-" + size);
                overlay.continueButton!.OnClick.Invoke();
                WindowShots.Frames(run, 5);
            }

            WindowShots.Shot(run, shots, "clubs-community-" + size);

            // Whichever club comes first will do, since only the look of a profile is captured
            // here.
            list.Open(list.Clubs.First(), own: false);
            // Comparing with true lets a missing pop-up or a missing profile count as not shown
            // yet, so the wait goes on without a null error.
            run.RunUntil(() => scenes.Get<AdventureClubsProfilePopupUIRoot>()?.profile?.IsShown == true, 20, "the club's profile");
            WindowShots.Frames(run, 5);
            WindowShots.Shot(run, shots, "clubs-profile-" + size);
            scenes.Get<AdventureClubsProfilePopupUIRoot>()!.closeButton!.OnClick.Invoke();
            // The pop-up has to be gone before the next one is opened, or the next wait for a
            // shown profile would be met by this old one.
            run.RunUntil(() => scenes.Get<AdventureClubsProfilePopupUIRoot>() is null, 20, "the profile to close");

            screen.SetActiveTab(AdventureClubTabType.NewClub);
            var form = screen.GetComponentInChildren<AdventureClubsClubCreationView>()!;
            // Create is pressed with a description but an empty name, so the picture shows the
            // form after an incomplete entry. The player must still be without a club when the
            // join after the loop begins.
            form.clubNameInputField!.Text = string.Empty;
            form.clubDescriptionInputField!.Text = "Puzzles every evening";
            form.OnCreatePressed();
            WindowShots.Frames(run, 5);
            WindowShots.Shot(run, shots, "clubs-newclub-" + size);
        }

        // Joining the open club from its profile: the club dialogue shows the welcome with the club's name and crest.
        screen.SetActiveTab(AdventureClubTabType.JoinClub);
        var clubs = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        run.RunUntil(() => clubs.IsLoaded, 20, "the list of clubs");
        // Here the club matters, so it is picked by name; Single also fails if the list holds that
        // name twice or not at all.
        clubs.Open(clubs.Clubs.Single(c => c.Name == "Lantern Seekers"), own: false);
        run.RunUntil(() => scenes.Get<AdventureClubsProfilePopupUIRoot>()?.profile?.IsShown == true, 20, "the club's profile");
        SampleClubPlayTests.TapJoin(game, scenes.Get<AdventureClubsProfilePopupUIRoot>()!.profile!);
        // The pattern needs the dialogue, its crest and an active button together, so the picture
        // is not taken while the dialogue is still waiting for its content.
        run.RunUntil(() => scenes.Get<AdventureClubsGenericDialoguePopupUIRoot>() is { Crest: not null, confirmationButton.SceneObject.ActiveInHierarchy: true }, 20, "the welcome");
        WindowShots.Frames(run, 5);
        var welcome = WindowShots.Shot(run, shots, "clubs-joined-dialogue");
        var dialogue = scenes.Get<AdventureClubsGenericDialoguePopupUIRoot>()!;
        // The texts are looked up in the captured picture's record, not just read from the labels,
        // so a label that holds its text but is not drawn does not pass.
        Assert.All(new[] { dialogue.headerLabel!.Text, "Lantern Seekers", dialogue.buttonLabel!.Text }, t => welcome.Text(t));
        welcome.TextWith("member of Lantern Seekers");
        Assert.Equal("3", dialogue.Crest!.CrestId);
        // The crest is the shipped crest library's picture, not the one drawn for a crest it lacks.
        welcome.Sprite("club_crest_3");
        ClubDiscoveryPlayTests.CloseClubDialogue(run, "the welcome");

        // Checked after the last pop-up has closed, so errors logged while closing count as well.
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_player_without_a_social_account_or_a_passport_is_asked_to_connect_one_when_tapping_a_club()
    {
        DesktopProgram.RequireDisplay();
        var shots = Quest.ClubQuestWindowTests.Shots();
        // Features is used in place of PassportFeatures and PassportMade is not called, which
        // leaves the player with neither a passport nor a social account.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ClubDiscoveryPlayTests.Features, editConfig: ClubDiscoveryPlayTests.ClubRules);
        var run = game.Run;
        using var head = new BackendTestClient(game.Backend.BaseUrl);
        var founding = ClubDiscoveryPlayTests.FoundAsync(head, "Lantern Seekers", "open");
        run.RunUntil(() => founding.IsCompleted, 30, "the other player's club");
        await founding;

        var screen = ClubDiscoveryPlayTests.Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.landingPage!.ActiveSelf, 20, "the landing page");
        screen.landingOkButton!.OnClick.Invoke();
        run.RunUntil(() => screen.IsReady, 10, "the tabs");
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        // Searches the rows again at each call and skips those with no club set, so the wait below
        // needs a filled row as well as a loaded list.
        AdventureClubsCommunityItemView? Loaded() => list.GetComponentsInChildren<AdventureClubsCommunityItemView>().FirstOrDefault(r => r.Club is not null);
        run.RunUntil(() => list.IsLoaded && Loaded() is not null, 20, "the list of clubs");
        // The help may be absent, in which case the null-conditional call does nothing.
        screen.TutorialOverlayPanel!.SceneObject.GetComponentInChildren<AdventureClubsTutorialOverlay>()?.continueButton!.OnClick.Invoke();
        var row = Loaded()!;

        // The row opens no profile: the pop-up asks for a social account, over a clubs screen that takes taps again.
        row.otherClubButton!.OnClick.Invoke();
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        // The pop-up alone is not enough: the wait also needs the blocking panel switched off,
        // which shows that the screen beneath accepts input again.
        run.RunUntil(() => scenes.Get<AdventureClubsFacebookConnectUIRoot>() is { SceneObject.ActiveInHierarchy: true } && !screen.blockingPanel!.ActiveSelf, 20, "the connect pop-up");
        Assert.Null(scenes.Get<AdventureClubsProfilePopupUIRoot>());
        WindowShots.Frames(run, 5);
        WindowShots.Shot(run, shots, "clubs-connect");
        scenes.Get<AdventureClubsFacebookConnectUIRoot>()!.closeButton!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<AdventureClubsFacebookConnectUIRoot>() is null, 20, "the pop-up to close");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
