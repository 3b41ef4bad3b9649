using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.LocalBackend.Tests;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>The clubs screen of a club with three members in a window: the members, the chat and the energy board, at two sizes.</summary>
public sealed class ClubsWindowTests
{
    [Fact]
    public async Task The_clubs_screen_its_chat_and_its_energy_board_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false,
            featuresOn: [FeatureType.ADVENTURE_CLUBS.FeatureId, FeatureType.ENERGY_REQUEST.FeatureId],
            editConfig: config =>
            {
                config["families"]!["standard"]!["family_creation_badges_needed"] = 0;
                config["families_for_all_migration"]!["standard"]!["energy_board_rollout_percentage"] = 100;
            });
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<HiddenVale.Island.World.IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var clubs = context.Get<IAdventureClubsService>()!;
        var create = clubs.CreateClub("Lantern Seekers", "We find things", MembershipType.Open, "1");
        run.RunUntil(() => create.Completed, 20, "the club creation");
        var clubId = clubs.MyClubId;
        using var seeker = new BackendTestClient(game.Backend.BaseUrl);
        using var guest = new BackendTestClient(game.Backend.BaseUrl);
        // The other players act while the window keeps drawing: a window left without frames for seconds shows nothing.
        var others = Task.Run(async () =>
        {
            foreach (var player in new[] { seeker, guest })
            {
                await player.BootAsync();
                Assert.Equal(200, (await player.CallAsync("v2/adventure_clubs/join", new { club_id = clubId, force = false })).Status);
            }

            await seeker.CallAsync("v2/adventure_clubs_chat/post_message", new { body = "Hello all, who found the lantern?", after = 0 });
            await guest.CallAsync("v2/adventure_clubs_chat/post_message", new { body = "Not yet <b>but</b> soon!", after = 0 });
            await seeker.CallAsync("v2/adventure_clubs_energy_requests/create", new { charges = clubs.Config.requestCharges });
        });
        run.RunUntil(() => others.IsCompleted, 30, "the other players to join and write");
        await others;

        ClubDiscoveryPlayTests.Welcomed();
        var load = context.Get<ISceneManager>()!.LoadScene<AdventureClubsUIRoot>(true);
        run.RunUntil(() => load.Completed && load.ReturnValue.IsReady, 20, "the clubs screen");
        var screen = load.ReturnValue;
        // The shops were loaded on the way in and wait hidden until the board or a quest offer opens one.
        var scenes = context.Get<ISceneManager>()!;
        Assert.False(scenes.Get<HiddenVale.Shop.EnergyShopUIRoot>()!.SceneObject.ActiveSelf);
        Assert.False(scenes.Get<HiddenVale.Shop.CurrencyShopUIRoot>()!.SceneObject.ActiveSelf);
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            var size = width + "x" + height;
            foreach (var tab in new[] { AdventureClubTabType.MyClub, AdventureClubTabType.Chat, AdventureClubTabType.EnergyBoard })
            {
                screen.SetActiveTab(tab);
                // The tab loads its content from the server; the frames follow the real clock meanwhile.
                run.RunFor(1.5);
                if (tab == AdventureClubTabType.Chat)
                {
                    var chatView = screen.GetComponentInChildren<AdventureClubsChatView>()!;
                    run.RunUntil(() => chatView.Shown.Count > 0, 10, "the chat messages");
                    // Each entry fades in as it comes; the spinner is gone once the opening fetch is shown.
                    run.RunUntil(() => chatView.Entries.Count == chatView.Shown.Count && chatView.Entries.Values.All(e => e.canvasGroup!.Alpha >= 1f), 10, "the entries to fade in");
                    Assert.Null(chatView.preloader!.Spinner);
                    // The messages were written moments ago by the server's real clock: "just now", or a minute or
                    // two on a busy machine, never a raw key or a date.
                    Assert.All(screen.GetComponentInChildren<AdventureClubsChatView>()!.GetComponentsInChildren<EntryTime>(), t => Assert.Matches("^(just now|[1-5]m ago)$", t.label!.Text));
                    ShootAndCloseChatHint(run, screen, shots, size);
                    // Each club event carries its action's icon; the head's options on a member's message offer its delete.
                    Assert.NotEmpty(chatView.GetComponentsInChildren<SystemChatEntry>());
                    Assert.All(chatView.GetComponentsInChildren<SystemChatEntry>(), e => Assert.True(e.icon!.SceneObject.ActiveSelf && e.icon.Sprite is not null));
                    Assert.Contains(chatView.Shown, m => m is HiddenVale.Clubs.Chat.MemberMessage { Message: "Not yet <b>but</b> soon!" });
                    var guestEntry = chatView.GetComponentsInChildren<MemberChatEntry>().First(e => e.contentText!.Text.Contains("soon", StringComparison.Ordinal));
                    Assert.False(guestEntry.deleteButton!.SceneObject.ActiveInHierarchy);
                    guestEntry.optionsButton!.OnClick.Invoke();
                    Assert.True(guestEntry.deleteButton.SceneObject.ActiveInHierarchy);
                    WindowShots.Frames(run, 3);
                    WindowShots.Shot(run, shots, "clubs-chat-options-" + size);
                    guestEntry.optionsButton.OnClick.Invoke();
                    Assert.False(guestEntry.optionsContainer!.ActiveSelf);
                }

                if (tab == AdventureClubTabType.EnergyBoard)
                    ShootAndCloseEnergyTutorial(run, screen, shots, size);
                var drawn = WindowShots.Shot(run, shots, "clubs-" + tab.ToString().ToLowerInvariant() + "-" + size);
                AssertTabNamesOnce(screen, drawn);
                if (tab == AdventureClubTabType.MyClub)
                    AssertMemberSlots(screen.GetComponentInChildren<AdventureClubsClubProfileView>()!, drawn);
            }
        }

        Assert.True(!run.Log.Any(line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal)), string.Join("\n", run.Log.TakeLast(15)));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>Each tab of the bar shows its name once, the chosen one too (its bright name stands in place of the plain one), and only the chosen tab looks chosen.</summary>
    internal static void AssertTabNamesOnce(AdventureClubsUIRoot screen, DrawnScreen drawn)
    {
        var tabs = screen.GetComponentsInChildren<AdventureClubsTab>().Where(t => t.SceneObject.ActiveInHierarchy).ToList();
        // One tab wears the chosen green, the one chosen; a tab left behind turns plain again.
        Assert.Equal(tabs.Where(t => t.IsSelected).Select(t => t.TabType), tabs.Where(t => t.backgroundImage!.SceneObject.ActiveInHierarchy).Select(t => t.TabType));
        Assert.Single(tabs, t => t.IsSelected);
        Assert.All(tabs, t =>
        {
            var name = t.label!.Text;
            var times = drawn.Texts.Count(d => d.Text == name);
            Assert.True(times == 1, $"the tab \"{name}\" draws its name {times} times");
        });
    }

    /// <summary>A slot for each of the club's places: the three members first, each drawn with their name, then empty slots, all inside the list.</summary>
    private static void AssertMemberSlots(AdventureClubsClubProfileView profile, DrawnScreen drawn)
    {
        var table = profile.tableView!;
        Assert.Equal(profile.Club!.MaxMembers, table.VirtualCells.Count);
        var rows = table.VirtualCells.Select(c => c.GetComponentInChildren<AdventureClubsMemberItemView>()).OfType<AdventureClubsMemberItemView>().ToList();
        Assert.Equal(3, rows.TakeWhile(r => r.Shown is not null).Count());
        Assert.All(rows.Skip(3), r => Assert.True(r.emptyPanel!.ActiveSelf));
        Assert.StartsWith("MemberItem_", rows[0].Name, StringComparison.Ordinal);
        // Names are shown as written: the label keeps them out of markup.
        static string Name(AdventureClubsMemberItemView row) =>
            row.GetComponentsInChildren<AdventureClubsMemberPanel>().Single().nameLabel!.Text.Replace("<noparse>", string.Empty, StringComparison.Ordinal).Replace("</noparse>", string.Empty, StringComparison.Ordinal);
        Assert.All(rows.Take(3), r => drawn.Text(Name(r)));
        var list = DrawnScreen.BoundsOf(table);
        Assert.All(rows, r => Assert.True(DrawnScreen.BoundsOf(r).Right <= list.Right + 1, $"{r.Name} runs past the list's right edge"));
    }

    /// <summary>The chat's hint button explains the chat over the screen; continuing takes it away.</summary>
    private static void ShootAndCloseChatHint(GameRun run, AdventureClubsUIRoot screen, string shots, string size)
    {
        AdventureClubsTutorialOverlay? Overlay() => screen.TutorialOverlayPanel!.SceneObject.GetComponentInChildren<AdventureClubsTutorialOverlay>();
        screen.GetComponentInChildren<AdventureClubsChatView>()!.hintButton!.OnClick.Invoke();
        run.RunUntil(() => Overlay()?.tutorialChatHint?.ActiveInHierarchy == true, 10, "the chat's hint");
        WindowShots.Frames(run, 5);
        WindowShots.Shot(run, shots, "clubs-chat-hint-" + size);
        Overlay()!.continueButton!.OnClick.Invoke();
        run.RunUntil(() => Overlay() is null, 5, "the hint to go");
    }

    /// <summary>
    /// The board explains itself the first time it opens, and again from its help button: each showing is shot
    /// on its first page, and the first is paged to its end before it can be closed.
    /// </summary>
    private static void ShootAndCloseEnergyTutorial(GameRun run, AdventureClubsUIRoot screen, string shots, string size)
    {
        AdventureClubsTutorialOverlay? Overlay() => screen.TutorialOverlayPanel!.SceneObject.GetComponentInChildren<AdventureClubsTutorialOverlay>();
        if (Overlay() is null)
            screen.GetComponentInChildren<AdventureClubsEnergyRequestTutorial>()!.tutorialButton!.OnClick.Invoke();
        run.RunUntil(() => Overlay()?.tutorialEnergyRequest?.SceneObject.ActiveInHierarchy == true, 10, "the energy board's tutorial");
        run.RunFor(0.5);
        WindowShots.Shot(run, shots, "clubs-energy-tutorial-" + size);
        var pages = Overlay()!.tutorialEnergyRequest!;
        while (!pages.closeButton!.SceneObject.ActiveSelf)
            pages.rightButton!.OnClick.Invoke();
        pages.closeButton.OnClick.Invoke();
        run.RunUntil(() => Overlay() is null, 10, "the tutorial to close");
    }
}
