/*
 * Drives the settings pop-up in a running game against a started backend, and checks stored
 * preferences, audio groups, language and drawn text. Two tests start a new player through GameRun
 * and reach the pop-up with Open, which loads it through the scene manager; the test of the links
 * starts from NewPlayerGame and taps the island's own button. Choose builds on Open: it picks a
 * language and steps the game until it has restarted. Services come from the static
 * ContextBehaviour.Context and are looked up again after a restart, not carried across it.
 */
using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.Prefs;
using HiddenVale.Settings;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>A player changes settings through the pop-up over the island and finds them kept after the game restarts.</summary>
public class SettingsPlayTests
{
    /// <summary>
    /// Goes through two restarts with the switches turned off only once, before the first, so what
    /// is read after each restart is a kept value and not one set again.
    /// </summary>
    [Fact]
    public async Task Sound_and_music_switched_off_stay_off_and_Japanese_chosen_then_English_again_restart_the_game_in_each()
    {
        await using var backend = await GameRun.StartBackend();
        // Declared after the backend and so disposed before it: using declarations unwind in
        // reverse order, which ends the run while its server is still up.
        using var run = new GameRun(backend.BaseUrl);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");

        var settings = Open(run);
        var sound = settings.GetComponentInChildren<SettingsSoundAndMusicView>()!;
        sound.sfxToggle!.IsOn = false;
        sound.musicToggle!.IsOn = false;
        // Read without a frame stepped since the switch was set, so the sound group has to go off
        // at once and not at the next start.
        Assert.False(Audio().IsOn(AudioGroup.SFX));

        Choose(run, BrontelSystemLanguage.Japanese);
        Assert.Equal(BrontelSystemLanguage.Japanese, ContextBehaviour.Context!.Get<ILocalizationService>()!.Language);
        var prefs = ContextBehaviour.Context!.Get<IPlayerPrefsService>()!.Data.settings!;
        // Assert.False over an "or" passes when both are off. The stored preferences are checked
        // here and the live audio groups next, so a value that was saved but not applied at the
        // start still fails.
        Assert.False(prefs.sfxOn || prefs.musicOn);
        Assert.False(Audio().IsOn(AudioGroup.SFX) || Audio().IsOn(AudioGroup.Music));
        // The label's text shows that the pop-up itself is translated; the service's Language
        // alone would not prove that.
        Assert.Equal("音楽", Open(run).GetComponentInChildren<SettingsSoundAndMusicView>()!.musicToggle!.SceneObject.GetComponentInChildren<Engine.Ui.Text.TextLabel>()!.Text);

        Choose(run, BrontelSystemLanguage.English);
        Assert.Equal(BrontelSystemLanguage.English, ContextBehaviour.Context!.Get<ILocalizationService>()!.Language);
        Assert.False(Open(run).GetComponentInChildren<SettingsSoundAndMusicView>()!.sfxToggle!.IsOn);
    }

    [Fact]
    public async Task The_settings_pop_up_fades_out_and_back_in_and_takes_no_touches_while_hidden()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");
        var group = Open(run).CanvasGroup!;
        var toggle = ContextBehaviour.Context!.Get<HiddenVale.Island.Interface.Hud.ToggleSettingsUiVisibility>()!;

        toggle.Execute(false, 0f);
        // A duration of 0 has to take effect without a frame stepped, so the state is compared
        // straight away. Alpha alone is not enough: a group that is invisible but still blocks
        // raycasts would take the touches meant for the island.
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        toggle.Execute(true, 0.2f);
        // A fade of 0.2 needs frames to run, so this direction is waited for, and the touch flags
        // are read once it is complete.
        run.RunUntil(() => group.Alpha >= 1f, 5, "the pop-up faded in");
        Assert.True(group.Interactable && group.BlocksRaycasts);
    }

    /// <summary>
    /// The settings opened from the island's button name the terms and the privacy policy as labelled links, in the
    /// player's language, with no raw address drawn; the label takes the taps that open them.
    /// </summary>
    [Fact]
    public async Task The_settings_show_the_terms_and_the_privacy_policy_as_labelled_links_of_the_players_language()
    {
        await using var game = await EndToEnd.Tests.Scenes.HiddenObject.NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var sceneManager = ContextBehaviour.Context!.Get<ISceneManager>()!;
        // Waits for the pop-up queue to be idle and the blocking panel to be down, as either could
        // stand between the tap below and the settings button.
        run.RunUntil(() => sceneManager.Get<HiddenVale.Island.Interface.IslandUIRoot>() is { } h && !h.triggerManager!.IsExecuting && !h.IslandUIView!.blockingPanel!.ActiveSelf, 60, "the island with its pop-ups done");
        var hud = sceneManager.Get<HiddenVale.Island.Interface.IslandUIRoot>()!;
        run.Tap(hud.IslandUIView!.settingsBtn!);
        var scenes = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        // The chain gives a nullable bool: while the settings are not loaded it is null, which "==
        // true" counts as not yet shown.
        run.RunUntil(() => scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 10, "the settings");

        var settings = scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!;
        run.TapOnceStill(settings.GetComponentsInChildren<Engine.Ui.Widgets.Toggle>().Single(t => t.SceneObject.Name == "Tab - Help"));
        run.Frames(10);
        var label = settings.GetComponentInChildren<SettingsTermsOfServiceView>(true)!.termsOfServiceText!;
        Assert.True(label.IsActiveAndEnabled, "the help tab shows the terms");
        var config = ContextBehaviour.Context!.Get<HiddenVale.Game.Config.IConfigService>()!.Get<HiddenVale.Game.Config.GdprTermsConfig>();
        // Distinct folds entries with the same address into one, so a link listed in several
        // pieces counts once. The sequences are compared in order: the terms come first, then the
        // privacy policy.
        Assert.Equal([HiddenVale.Game.Shell.GdprBrickwallService.WithLanguage(config.termsUrl, "en"), HiddenVale.Game.Shell.GdprBrickwallService.WithLanguage(config.privacyUrl, "en")], label.TextInfo.Links.Select(l => l.Id).Distinct());
        // Joined with no separator, so a phrase split over several runs is still found whole.
        var drawn = string.Concat(label.TextInfo.Runs.Select(r => r.Text));
        Assert.Contains("Terms of service", drawn, StringComparison.Ordinal);
        Assert.Contains("Privacy policy", drawn, StringComparison.Ordinal);
        Assert.DoesNotContain("http", drawn, StringComparison.Ordinal);
        Assert.True(label.RaycastTarget && label.GetComponent<HiddenVale.Ui.Widgets.RichTextLinkHandler>() is not null, "a tap on a link reaches its handler");
    }

    private static AudioController Audio() => ContextBehaviour.Context!.Get<AudioController>()!;

    /// <summary>
    /// Returns the pop-up only after its show signal was dispatched, so callers can use its views
    /// at once. Call it again after a restart, since a root obtained earlier belongs to the game
    /// before it.
    /// </summary>
    private static SettingsUIRoot Open(GameRun run)
    {
        var scenes = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        scenes.LoadUiSceneAndShow<SettingsUIRoot, SettingsUIRoot.Parameters>(true, SettingsUIRoot.Parameters.Default);
        run.RunUntil(() => scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 10, "the settings");
        return scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!;
    }

    // The player taps the language in the open pop-up; the game restarts in it and the player presses Play again.
    private static void Choose(GameRun run, BrontelSystemLanguage language)
    {
        var list = Open(run).GetComponentInChildren<SettingsLanguagesView>()!;
        // The rows may arrive after the pop-up is shown, and Single below throws on an empty list.
        run.RunUntil(() => list.languages.Count > 0, 5, "the languages");
        // Must come before the language is switched: entries left from the previous start would
        // end the wait below at once, before the game had restarted.
        run.Reached.Clear();
        list.languages.Single(l => l.language == language).Toggle!.IsOn = true;
        run.RunUntil(() =>
        {
            // Tried on each check of the wait, as the login screen appears at some point during
            // the restart; Play is pressed only when its panel is shown and the button can be
            // used.
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, $"the restart in {language}");
    }
}
