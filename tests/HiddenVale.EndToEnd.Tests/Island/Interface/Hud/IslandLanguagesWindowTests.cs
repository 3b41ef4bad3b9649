/*
 * Takes one new player's quiet island through the HUD, item placement, island map, settings and ad
 * consent question, once per language, and captures each in a window. A language other than
 * English is set first, which sends the game back through its login screen, so services and views
 * are looked up again once the island is ready. Each screen is closed or cancelled before the next
 * is opened, except that the consent question is reached from within the settings. Besides the
 * pictures, it checks the number format and that no raw web address is drawn.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Preloads;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Explore;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.Settings;
using HiddenVale.Composition;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Hud;

/// <summary>The island's HUD, an item being placed, the island map and the settings in a window, in English, German and Japanese.</summary>
public class IslandLanguagesWindowTests
{
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "island-languages");

    [Theory]
    [InlineData(BrontelSystemLanguage.English)]
    [InlineData(BrontelSystemLanguage.German)]
    [InlineData(BrontelSystemLanguage.Japanese)]
    public async Task Window_the_island_its_placement_its_map_and_the_settings_in_each_language(BrontelSystemLanguage language)
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        // The quiet island starts in English, so only the other two cases change the language and
        // go through the restart.
        if (language != BrontelSystemLanguage.English)
        {
            ContextBehaviour.Context!.Get<ILocalizationService>()!.ChangeLanguage(language);
            run.Reached.Clear();
        }
        run.RunUntil(() =>
        {
            // After a restart the login screen waits for its start button, so each poll presses it
            // when it is shown and usable. The rest of the condition allows for nulls because
            // context, services and HUD may be absent in the meantime.
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return ContextBehaviour.Context?.Get<ILocalizationService>()?.Language == language && ContextBehaviour.Context.Get<IIsoLoaderService>()?.IsReady == true
                && ContextBehaviour.Context.Get<ISceneManager>()?.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting && !hud.IslandUIView!.blockingPanel!.ActiveSelf;
        }, 90, $"the island in {language}");
        // Goes into each shot's name, for example "island-hud-german", so the three cases don't
        // overwrite one another's pictures.
        var name = language.ToString().ToLowerInvariant();
        var localization = ContextBehaviour.Context!.Get<ILocalizationService>()!;
        var resources = ContextBehaviour.Context!.Get<HiddenVale.Game.State.IResourceManager>()!;
        // Adds the difference, so the total is 12345 whatever the player starts with: 500 coins
        // would get 11845 more.
        resources.AddResources(HiddenVale.Game.State.Resource.Coins(12345 - resources.Coins));
        WindowShots.Frames(run, 60);

        var island = Shot("island-hud");
        var bar = SceneObject.FindFirstOfType<PanelResources>()!;
        island.Text(localization.FormatNumber(12345));
        // The expected text comes from the game's own formatter, so one check serves all
        // languages; in German the label reads "12.345".
        Assert.Equal(localization.FormatNumber(12345), bar.labelCoins!.Text);

        var view = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<IslandUIRoot>()!.IslandUIView!;
        run.TapOnceStill(view.ShopButton!);
        // The shop being active is not enough: its cards must have an item and a usable buy button
        // before one can be tapped.
        run.RunUntil(() => SceneObject.FindFirstOfType<IslandShopRoot>() is { SceneObject.ActiveSelf: true } && SceneObject.FindAllOfType<ShopItemView>().Any(v => v.ShopItem is not null && v.BuyButton is { Interactable: true }), 30, "the shop's cards");
        WindowShots.Frames(run, 40);
        // The card must also be active in the hierarchy, since the tap goes to its place on the
        // screen.
        var card = SceneObject.FindAllOfType<ShopItemView>().First(c => c.ShopItem is not null && c.BuyButton is { Interactable: true } && c.SceneObject.ActiveInHierarchy);
        run.TapOnceStill(card.BuyButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<PanelPreviewButtons>() is { SceneObject.ActiveInHierarchy: true }, 10, "the item's placement");
        WindowShots.Frames(run, 30);
        Shot("island-placement");
        // Pressing the buy button only starts the placement; cancelling ends it, so the preview is
        // out of the way of the map.
        run.TapOnceStill(SceneObject.FindFirstOfType<PanelPreviewButtons>()!.buttonCancel!);
        WindowShots.Frames(run, 30);

        // The quiet island keeps its map button hidden; the map opens as that button would open it.
        ContextBehaviour.Context!.Get<IslandExploreOpenUiCommand>()!.LoadIslandExploreUi(false);
        run.RunUntil(() => SceneObject.FindFirstOfType<IslandExploreUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 10, "the island map");
        WindowShots.Frames(run, 40);
        Shot("island-map");
        SceneObject.FindFirstOfType<IslandExploreUIRoot>()!.CloseWorldMapUi();
        WindowShots.Frames(run, 40);

        run.TapOnceStill(view.settingsBtn!);
        run.RunUntil(() => SceneObject.FindFirstOfType<SettingsUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 10, "the settings");
        WindowShots.Frames(run, 40);
        Shot("settings");
        var settings = SceneObject.FindFirstOfType<SettingsUIRoot>()!;
        // The tab is found by its object's name, because its caption changes with the language.
        run.TapOnceStill(settings.GetComponentsInChildren<Toggle>().Single(t => t.SceneObject.Name == "Tab - Help"));
        WindowShots.Frames(run, 20);
        Assert.DoesNotContain(Shot("settings-help").Texts, t => t.Text.Contains("http", StringComparison.Ordinal));

        // Switching personalised ads on asks first; its privacy policy is a labelled link too.
        var tab = settings.toggleNavigation!.CurrentContentView!;
        tab.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "PersonalizeButton").OnClick.Invoke();
        WindowShots.Frames(run, 20);
        // Turning the toggle on is what raises the consent question, so the wait for the pop-up
        // follows at once.
        tab.GetComponentInChildren<SettingsPersonalizeView>()!.adsConsentToggle!.IsOn = true;
        run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.LiveOps.Consent.TailoredAdsConsentPopupRoot>() is { SceneObject.ActiveInHierarchy: true }, 10, "the consent question");
        WindowShots.Frames(run, 30);
        Assert.DoesNotContain(Shot("consent-question").Texts, t => t.Text.Contains("http", StringComparison.Ordinal));
        // Links are counted by distinct id, so several entries that share an id pass as one link.
        Assert.Single(SceneObject.FindFirstOfType<HiddenVale.LiveOps.Consent.TailoredAdsConsentPopupRoot>()!.bodyTextWithLink!.TextInfo.Links.Select(l => l.Id).Distinct());

        DrawnScreen Shot(string screen) => WindowShots.Shot(run, ShotsDir, $"{screen}-{name}");
    }
}
