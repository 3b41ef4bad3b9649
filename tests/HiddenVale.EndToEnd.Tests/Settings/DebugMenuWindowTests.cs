using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Settings.Debug;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>Each panel of the developers' menu in a developer build's window, over the running game, at both sizes.</summary>
public class DebugMenuWindowTests
{
    private static readonly string[] Tabs = ["ItemMisc", "Personalization", "Features", "ItemNotifications", "Logging", "Audio", "QuillonAds", "DailyDeal", "Teo", "ItemLocalData"];

    private static readonly string[] FeatureTabs = [DebugFeaturesViewRoot.DEBUG_VIEW_LOST_LEVELS, DebugFeaturesViewRoot.DEBUG_VIEW_DAZI_INTUITION, DebugFeaturesViewRoot.DEBUG_VIEW_RAFFLES, DebugFeaturesViewRoot.DEBUG_VIEW_SEASONAL_ITEMS];

    // Words of each panel that no other panel shows, so a picture of the wrong panel, or of none, fails.
    private static readonly Dictionary<string, string> PanelWords = new()
    {
        ["ItemMisc"] = "Keep the moved time", ["Personalization"] = "Comfort zone", ["Features"] = "Sign-on", ["ItemNotifications"] = "Test in 60 s",
        ["Logging"] = "Level", ["Audio"] = "Sound effects", ["QuillonAds"] = "Ads SDK test", ["DailyDeal"] = "Set offer id", ["Teo"] = "Set offer",
        ["ItemLocalData"] = "Sales switched off",
        [DebugFeaturesViewRoot.DEBUG_VIEW_LOST_LEVELS] = "Event-over pop-ups", [DebugFeaturesViewRoot.DEBUG_VIEW_DAZI_INTUITION] = "Reveal Act 1 Beautification",
        [DebugFeaturesViewRoot.DEBUG_VIEW_RAFFLES] = "Get ticket", [DebugFeaturesViewRoot.DEBUG_VIEW_SEASONAL_ITEMS] = "Open Teaser Popup",
    };

    [Fact]
    public async Task Each_debug_panel_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "debug");
        Directory.CreateDirectory(shots);
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl, headless: false, developer: true);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");
        var menus = ContextBehaviour.Context!.Get<ISceneManager>()!;
        // The island's start may raise a feature's talking head, which holds the screen and stands above the menu's
        // layer: a tester opens the menu from an island at rest, so it is put away first.
        run.RunFor(4);
        menus.Unload<HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot>();
        // The new event's guide waits for the island's own guide to go, and comes once it has: put away as well.
        run.RunFor(4);
        menus.Unload<HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot>();
        if (Engine.SceneObject.FindFirstOfType<HiddenVale.Tutorials.Heads.TalkingHeadRoot>() is { IsShown: true } head)
        {
            head.StartRoutine(head.Hide());
            run.RunFor(2);
        }
        menus.LoadScene<DebugMenuRoot>(true);
        run.RunUntil(() => menus.Get<DebugMenuRoot>() is not null, 10, "the debug menu");

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            foreach (var tab in Tabs)
            {
                var menu = menus.Get<DebugMenuRoot>()!;
                Tap(menu.navigationGroup!, tab);
                Assert.NotSame(menu.debugScenesView, menu.CurrentContent);
                Frames(5);
                Use(menu.CurrentContent!);
                Frames(20);
                Shot($"debug-{tab}-{width}x{height}").Text(PanelWords[tab]);
            }

            Tap(menus.Get<DebugMenuRoot>()!.navigationGroup!, "Features");
            var features = menus.Get<DebugMenuRoot>()!.debugFeaturesViewRoot!.GetComponent<DebugFeaturesViewRoot>()!;
            foreach (var tab in FeatureTabs)
            {
                Tap(features.navigationGroup!, tab);
                Frames(20);
                Shot($"debug-feature-{tab}-{width}x{height}").Text(PanelWords[tab]);
            }
        }

        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        // What a tester does first on a panel, so that its shot shows the result.
        void Use(Engine.SceneObject panel)
        {
            if (panel.GetComponent<DebugPersonalizationView>() is { } personalization)
            {
                personalization.comfortZoneInputField!.Text = "12";
                personalization.updateComfortZoneButton!.OnClick.Invoke();
                Assert.Contains("Attribute: ComfortZone Value: 12 Updated At: ", personalization.personalizationAttributesLabel!.Text, StringComparison.Ordinal);
            }
            if (panel.GetComponent<DebugNotificationsView>() is { } notifications)
            {
                notifications.scheduleTestNotificationButton!.OnClick.Invoke();
                Assert.Contains("Test fires at ", notifications.outputLabel!.Text, StringComparison.Ordinal);
            }
        }

        // The player taps the tab: its toggle turns on and shows the panel.
        static void Tap(Engine.Ui.Widgets.ToggleGroup tabs, string name) =>
            tabs.SceneObject.GetComponentsInChildren<Engine.Ui.Widgets.Toggle>().Single(t => t.SceneObject.Name == name).IsOn = true;

        void Frames(int count) => WindowShots.Frames(run, count);

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }
}
