using HiddenVale.Clubs;
using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.LocalBackend.Tests;
using HiddenVale.Ui;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// A player without a club goes through the clubs screen as a player would: past the landing page, a founding
/// the server refuses (the name is taken), the list of clubs, a club's profile and its join button, then the chat
/// with the club's head, who speaks the wire by hand, and leaving it again from the own club's tab.
/// </summary>
public sealed class ClubDiscoveryPlayTests
{
    internal static readonly string[] Features = [FeatureType.ADVENTURE_CLUBS.FeatureId];

    /// <summary>Clubs open to players with a passport in place of a social network account.</summary>
    internal static readonly string[] PassportFeatures = [.. Features, FeatureType.PASSPORT.FeatureId];

    /// <summary>The player has made their passport, so the clubs take them without a social network account.</summary>
    internal static void PassportMade()
    {
        var context = ContextBehaviour.Context!;
        context.Get<HiddenVale.Backend.ISocialProfilesBackendService>()!.SetSocialProfileTutorialDone();
        context.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.MarkSocialProfileTutorialAsDone();
    }

    internal static void ClubRules(JObject config) => ((JObject)config["families"]!["standard"]!)["family_creation_badges_needed"] = 0;

    internal static async Task<int> FoundAsync(BackendTestClient head, string name, string mode)
    {
        await head.BootAsync();
        var (status, body) = await head.CallAsync("v2/adventure_clubs/create", new
        {
            club = new { name, description = "We find lost lanterns", language = "en", membership_mode = mode, crest_id = "3" },
        });
        Assert.True(status == 200, body);
        return JObject.Parse(body)["club"]!.Value<int>("club_id");
    }

    internal static T Open<T>(GameRun run, string what)
        where T : ASceneRoot
    {
        Welcomed();
        var load = ContextBehaviour.Context!.Get<ISceneManager>()!.LoadScene<T>(true);
        run.RunUntil(() => load.Completed, 20, what);
        return load.ReturnValue;
    }

    /// <summary>The player has met the clubs before, so the clubs screen opens without its first-time welcome.</summary>
    internal static void Welcomed() => ContextBehaviour.Context!.Get<IAdventureClubsService>()!.MarkAdventureClubsUnlockTutorialCompleted();

    internal static void CloseNotice(GameRun run, string what)
    {
        // The popup takes its texts and button listeners a frame after it shows.
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { SceneObject.ActiveInHierarchy: true, labelMessage.Text.Length: > 0 }, 20, what);
        WindowShots.Frames(run, 2);
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.mainButton!.OnClick.Invoke();
    }

    /// <summary>The club dialogue has its answer and its button; the player presses it and the dialogue goes.</summary>
    internal static void CloseClubDialogue(GameRun run, string what)
    {
        static AdventureClubsGenericDialoguePopupUIRoot? Dialogue() => SceneObject.FindFirstOfType<AdventureClubsGenericDialoguePopupUIRoot>();
        run.RunUntil(() => Dialogue() is { IsActiveAndEnabled: true, confirmationButton.SceneObject.ActiveInHierarchy: true }, 20, what);
        WindowShots.Frames(run, 2);
        Dialogue()!.confirmationButton!.OnClick.Invoke();
        run.RunUntil(() => Dialogue() is not { IsActiveAndEnabled: true }, 20, what + " to close");
    }

    internal static AdventureClubsTutorialOverlay? Overlay(AdventureClubsUIRoot screen) =>
        screen.TutorialOverlayPanel!.SceneObject.GetComponentInChildren<AdventureClubsTutorialOverlay>();

    /// <summary>The panel shows over the clubs screen; the player's tap on continue takes the overlay away.</summary>
    internal static void Explained(NewPlayerGame game, AdventureClubsUIRoot screen, Func<AdventureClubsTutorialOverlay, SceneObject?> panel, string what)
    {
        game.Run.RunUntil(() => Overlay(screen) is { } o && panel(o)?.ActiveInHierarchy == true, 20, what);
        game.Play.Tap(Overlay(screen)!.continueButton!);
        game.Run.RunUntil(() => Overlay(screen) is null, 5, what + " to end");
    }

    [Fact]
    public async Task A_player_finds_a_club_in_the_list_joins_it_from_its_profile_and_chats()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: PassportFeatures, editConfig: ClubRules);
        var run = game.Run;
        PassportMade();
        using var head = new BackendTestClient(game.Backend.BaseUrl);
        var clubId = await FoundAsync(head, "Lantern Seekers", "auto_open");
        var clubs = ContextBehaviour.Context!.Get<IAdventureClubsService>()!;

        // Without a club the landing page comes first; its button opens the list of clubs.
        var screen = Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.landingPage!.ActiveSelf, 20, "the landing page");
        screen.landingOkButton!.OnClick.Invoke();
        run.RunUntil(() => screen.IsReady, 10, "the tabs");
        Assert.Equal(AdventureClubTabType.JoinClub, screen.ActiveTab);
        Assert.Equal([AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked], screen.tabs.Where(t => t.IsVisible).Select(t => t.TabType));

        // The first list of clubs explains how joining works until the player continues; its "?" explains it again.
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        Explained(game, screen, o => o.tutorialJoinClub, "how joining works");
        game.Play.Tap(list.tutorialButton!);
        Explained(game, screen, o => o.tutorialJoinClub, "how joining works, asked for");

        // Founding a club under a name already taken is refused: nothing is paid and the form is the player's again.
        var coins = ContextBehaviour.Context!.Get<HiddenVale.Game.State.IResourceManager>()!.Coins;
        screen.SetActiveTab(AdventureClubTabType.NewClub);
        var form = screen.GetComponentInChildren<AdventureClubsClubCreationView>()!;
        run.RunUntil(() => form.createClubButtonLabel!.Text.Length > 0, 5, "the creation form");
        form.clubNameInputField!.Text = "Lantern Seekers";
        form.clubDescriptionInputField!.Text = "Us too";
        form.createClubButton!.OnClick.Invoke();
        run.RunUntil(() => !form.createClubPreloader!.ActiveSelf, 20, "the refused creation");
        Assert.True(form.createClubButton.SceneObject.ActiveSelf);
        Assert.False(clubs.HasClub);
        Assert.Equal(coins, ContextBehaviour.Context!.Get<HiddenVale.Game.State.IResourceManager>()!.Coins);

        // The list holds the head's club; its row opens the profile, whose join button makes the player a member.
        // Shown again the same day, the list explains nothing by itself.
        screen.SetActiveTab(AdventureClubTabType.JoinClub);
        // The tab makes its list anew.
        list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        run.RunUntil(() => list.IsLoaded, 20, "the list of clubs");
        game.Play.Frames(2);
        Assert.Null(Overlay(screen));
        var club = list.Clubs.Single(c => c.ClubId == clubId);
        list.Open(club, own: false);
        var popup = ContextBehaviour.Context!.Get<ISceneManager>()!;
        run.RunUntil(() => popup.Get<AdventureClubsProfilePopupUIRoot>()?.profile?.IsShown == true, 20, "the club's profile");
        var profile = popup.Get<AdventureClubsProfilePopupUIRoot>()!.profile!;
        Assert.Contains("Lantern Seekers", profile.clubNameLabel!.Text, StringComparison.Ordinal);
        Assert.True(profile.joinButton!.SceneObject.ActiveSelf && profile.joinButton.Interactable);
        Assert.False(profile.leaveClubButton!.SceneObject.ActiveSelf);
        SampleClubPlayTests.TapJoin(game, profile);
        CloseClubDialogue(run, "the welcome note");
        run.RunUntil(() => clubs.HasClub, 20, "the membership");
        run.RunUntil(() => screen.ActiveTab == AdventureClubTabType.Quest, 20, "the quest tab of the new club");
        run.RunUntil(() => popup.Get<AdventureClubsProfilePopupUIRoot>() is null, 20, "the profile to close");
        Assert.Equal(clubId, clubs.MyClubId);
        Assert.Contains(AdventureClubTabType.Chat, screen.tabs.Where(t => t.IsVisible).Select(t => t.TabType));

        // They chat: the head writes, the new member reads it in the chat tab and answers from its input line.
        Assert.Equal(200, (await head.CallAsync("v2/adventure_clubs_chat/post_message", new { body = "Welcome aboard!", after = 0 })).Status);
        screen.SetActiveTab(AdventureClubTabType.Chat);
        var chat = screen.GetComponentInChildren<AdventureClubsChatView>()!;
        run.RunUntil(() => chat.Shown.OfType<MemberMessage>().Any(m => m.Message == "Welcome aboard!"), 20, "the head's message");
        game.Play.Tap(chat.hintButton!);
        Explained(game, screen, o => o.tutorialChatHint, "the chat's hint");
        chat.input!.Text = "Glad to be here";
        chat.sendButton!.OnClick.Invoke();
        run.RunUntil(() => chat.Shown.OfType<MemberMessage>().Any(m => m.Message == "Glad to be here"), 20, "the own message");
        var read = JObject.Parse((await head.CallAsync("v2/adventure_clubs_chat/get_messages", new { after = 0 })).Body);
        Assert.Contains("Glad to be here", read.ToString());

        // The head's picture in the chat opens the head's passport; a member may not expel from it.
        // The entries are drawn a frame after the messages come; their texts are shown as written, never as markup.
        MemberChatEntry? HeadEntry() => chat.GetComponentsInChildren<MemberChatEntry>().FirstOrDefault(e => e.contentText?.Text == RichTextParser.Escape("Welcome aboard!"));
        run.RunUntil(() => HeadEntry() is not null, 10, "the head's entry");
        var headEntry = HeadEntry()!;
        headEntry.profileButton!.OnClick.Invoke();
        static HiddenVale.Social.Screens.PassportPeerUIRoot? Passport() =>
            SceneObject.FindFirstOfType<HiddenVale.Social.Screens.PassportPeerUIRoot>() is { SceneObject.ActiveInHierarchy: true } shown ? shown : null;
        run.RunUntil(() => Passport() is { Profile: not null }, 20, "the head's passport");
        var passport = Passport()!;
        Assert.Equal(head.UserId, passport.Profile!.Id);
        Assert.False(passport.expelMemberView!.expelPanel!.ActiveSelf);
        passport.closeButton!.OnClick.Invoke();
        run.RunUntil(() => Passport() is null, 20, "the passport to close");

        // The own club's tab shows its profile; leaving from there, after the confirmation, brings back the list of clubs.
        screen.SetActiveTab(AdventureClubTabType.MyClub);
        var own = screen.GetComponentInChildren<AdventureClubsClubProfileView>()!;
        run.RunUntil(() => own.IsShown, 20, "the own club's profile");
        Assert.True(own.leaveClubButton!.SceneObject.ActiveSelf);
        Assert.False(own.joinButton!.SceneObject.ActiveSelf || own.settingsButton!.SceneObject.ActiveSelf);
        own.leaveClubButton.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { SceneObject.ActiveInHierarchy: true, extraButton.SceneObject.ActiveSelf: true }, 20,
            "the leave confirmation");
        WindowShots.Frames(run, 2);
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!.OnClick.Invoke();
        run.RunUntil(() => !clubs.HasClub, 20, "the leave");
        CloseClubDialogue(run, "the farewell note");
        run.RunUntil(() => screen.ActiveTab == AdventureClubTabType.JoinClub, 20, "the list of clubs again");
        Assert.Equal(1, JObject.Parse((await head.CallAsync("v2/adventure_clubs/show", new { club_id = clubId })).Body)["club"]!.Value<int>("current_members"));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>The clubs the list's rows on screen show, top down.</summary>
    private static List<string> RowsShown(AdventureClubsCommunityView list) =>
        list.GetComponentsInChildren<AdventureClubsCommunityItemView>()
            .Where(r => r.Club is not null)
            .OrderByDescending(r => r.Transform.Position.Y)
            .Select(r => r.Club!.Name!)
            .ToList();

    [Fact]
    public async Task A_long_list_of_clubs_makes_only_the_rows_in_view_and_hands_them_out_again_as_the_player_scrolls()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: Features, editConfig: ClubRules);
        var run = game.Run;
        var names = Enumerable.Range(1, 12).Select(i => "Club " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        foreach (var name in names)
        {
            using var head = new BackendTestClient(game.Backend.BaseUrl);
            await FoundAsync(head, name, "open");
        }

        var screen = Open<AdventureClubsUIRoot>(run, "the clubs screen");
        run.RunUntil(() => screen.landingPage!.ActiveSelf, 20, "the landing page");
        screen.landingOkButton!.OnClick.Invoke();
        run.RunUntil(() => screen.IsReady, 10, "the tabs");
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        run.RunUntil(() => list.IsLoaded && RowsShown(list).Count > 0, 20, "the list of clubs");
        Explained(game, screen, o => o.tutorialJoinClub, "how joining works");
        Assert.Null(list.preloader!.Spinner);
        Assert.Equal(names.Count, list.Clubs.Count);

        // Only the rows in view exist, the first clubs of the list in its order.
        var rows = list.GetComponentsInChildren<AdventureClubsCommunityItemView>(includeInactive: true);
        Assert.InRange(rows.Length, 2, names.Count - 4);
        var top = RowsShown(list);
        Assert.Equal(list.Clubs.Take(top.Count).Select(c => c.Name), top);

        // Scrolled to the end, the same rows show the last clubs.
        // The list glides to its first club as it opens; once it rests, the player scrolls to the end.
        run.RunFor(0.5);
        list.GetComponentInChildren<HiddenVale.Engine.Ui.Widgets.ScrollRect>()!.VerticalNormalizedPosition = 0f;
        run.RunUntil(() => RowsShown(list).LastOrDefault() == list.Clubs[^1].Name, 10, "the last clubs in view");
        Assert.Equal(rows.Length, list.GetComponentsInChildren<AdventureClubsCommunityItemView>(includeInactive: true).Length);
        var bottom = RowsShown(list);
        Assert.Equal(list.Clubs.TakeLast(bottom.Count).Select(c => c.Name), bottom);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
