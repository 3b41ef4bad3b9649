/*
 * Runs the settings pop-up through the real scene manager and checks its tabs, switches,
 * languages, colour filter, layout and closing. The constructor starts the context and registers
 * the services, which share one preferences record, so a press in a view can be read back from
 * prefs.Data. Tests then call Open, or OpenColorFilter for the filter's sub-pop-up, and step
 * frames wherever a fade, a label or closing needs time. The features, restart, log and previews
 * fields steer or record what happens around the pop-up.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.LiveOps;
using HiddenVale.Ui;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Settings;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Settings;

/// <summary>The settings pop-up as the game builds it, over a context with the preferences, the mixer and the texts.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly FakePrefs prefs = new();
    private readonly AudioController audio = ScreenFixtures.Audio();
    private readonly RecordingRestart restart = new();
    private readonly LocalizationService localization;
    /// <summary>
    /// Field initialisers run in the order they are written, so the host already exists when this
    /// scene object is made.
    /// </summary>
    private readonly Camera islandCamera = new SceneObject("IsoCamera").AddComponent<Camera>();

    public SettingsPopupTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        // Both switches start on, so the sound test can see each of them go off.
        prefs.Data.settings = new SettingsData { sfxOn = true, musicOn = true };
        audio.playerPrefs = prefs;
        // Built by hand with the recording restart, so choosing a language counts a restart
        // instead of performing one.
        localization = new LocalizationService { playerPrefsService = prefs, routines = new BronroutineRunner(), restartGame = restart };
        localization.Init(new Dictionary<string, string> { ["language.en.name"] = "English" }, false);
        context.RegisterInstance<IPlayerPrefsService>(prefs, AsIs);
        context.RegisterInstance(audio, AsIs);
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        // The same resolver goes to the context and to the island renderer, so both work on the
        // one camera the tests look at.
        var cameras = new OneCamera(islandCamera);
        context.RegisterInstance<ICameraResolver>(cameras, AsIs);
        context.RegisterInstance(new ToggleIslandRenderer { cameraResolver = cameras, sceneManager = context.Get<ISceneManager>()! }, AsIs);
        context.RegisterClass<ToggleIslandUI>();
        context.RegisterInstance<IFeaturesService>(features, AsIs);
        context.RegisterInstance(new ThemeService(), AsIs);
        context.RegisterInstance<IGameService>(new DummyGameService(), AsIs);
        context.RegisterInstance<HiddenVale.Foundation.Logging.ILog>(log, AsIs);
        // The signal is static and outlives the test, which is why Dispose has to take the
        // listener off again.
        ColorBlindMode.ColorBlindModeChanged.AddListener(previews.Add);
    }

    /// <summary>
    /// Declared below the constructor that registers them, but field initialisers run before its
    /// body, so none of these is null there.
    /// </summary>
    private readonly Switches features = new();
    private readonly HiddenVale.Tests.Game.RecordingLog log = new();
    private readonly List<ColorBlindOption> previews = [];

    public void Dispose()
    {
        // Naming previews.Add again makes a new delegate, but it equals the one added because
        // target and method are the same.
        ColorBlindMode.ColorBlindModeChanged.RemoveListener(previews.Add);
        host.Dispose();
    }

    // Through the scene manager, as the HUD's button opens it.
    private SettingsUIRoot Open(SettingsUIRoot.Tab tab)
    {
        var scenes = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        scenes.LoadUiSceneAndShow<SettingsUIRoot, SettingsUIRoot.Parameters>(true, new SettingsUIRoot.Parameters { activeTab = tab });
        // The pop-up needs frames to load and show. Returning earlier would give tests a missing
        // root or one that has not finished opening.
        host.Engine.RunUntil(() => scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 60, "the pop-up");
        return scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!;
    }

    [Theory]
    [InlineData(SettingsUIRoot.Tab.Settings, "SettingsContent")]
    [InlineData(SettingsUIRoot.Tab.Help, "HelpContent")]
    [InlineData(SettingsUIRoot.Tab.Advanced, "AdvancedContent")]
    public void The_pop_up_opens_on_the_tab_asked_for_with_only_its_content_shown(SettingsUIRoot.Tab tab, string shown)
    {
        var navigation = Open(tab).toggleNavigation!;

        Assert.Equal(shown, navigation.CurrentContentView!.Name);
        // Comparing the whole filtered list proves two things: the wanted content is active and no
        // other is.
        Assert.Equal([shown], navigation.contentList.Where(c => c.content!.ActiveSelf).Select(c => c.content!.Name));
        // An index past the tabs leaves them as they are.
        navigation.SetActiveToggle(3);
        Assert.Equal(shown, navigation.CurrentContentView.Name);
    }

    [Fact]
    public void A_new_tab_fades_in_and_closes_a_sub_pop_up_while_the_same_tab_again_only_tells_its_focus()
    {
        var root = Open(SettingsUIRoot.Tab.Settings);
        var navigation = root.toggleNavigation!;
        var focus = 0;
        navigation.OnTabFocusChanged.AddListener(() => focus++);
        var sub = new SceneObject("SubPopup");
        sub.SetActive(false);
        var popup = sub.AddComponent<ProbePopup>();
        // The probe is not a child of the pop-up, so this reference is its only link to the tabs.
        // It is set while the probe is inactive, before its start-up code can need it.
        popup.toggleNavigation = navigation;
        sub.SetActive(true);

        navigation.SetActiveToggle(1);
        var help = navigation.contentList[1].content!;
        // The new content starts fully transparent, is partly visible after ten frames and is
        // opaque after fifty, while the old content is gone at once.
        Assert.Equal(0f, help.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(navigation.contentList[0].content!.ActiveSelf);
        Assert.False(sub.ActiveSelf);
        host.RunFrames(10);
        Assert.InRange(help.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);
        host.RunFrames(40);
        Assert.Equal(1f, help.GetComponent<CanvasGroup>()!.Alpha);

        // Turning the shown tab's toggle on again, as its group does on a second tap, fades nothing.
        navigation.contentList[1].navigationToggle!.OnValueChanged.Invoke(true);
        Assert.Equal(1f, help.GetComponent<CanvasGroup>()!.Alpha);
        // One count comes from the switch to tab 1 and one from the repeated tap, so focus is told
        // even when the tab does not change.
        Assert.Equal(2, focus);
    }

    [Fact]
    public void Sound_and_music_switch_off_stored_at_once_and_the_mixer_follows_while_building_the_view_stores_nothing()
    {
        var root = Open(SettingsUIRoot.Tab.Settings);
        var view = root.GetComponentInChildren<SettingsSoundAndMusicView>()!;
        Assert.True(view.sfxToggle!.IsOn);
        // Opening sets the toggles from the stored values. A save counted here would mean that
        // this filling-in was taken for a player's change.
        Assert.Equal(0, prefs.Saves);

        view.sfxToggle.IsOn = false;
        view.musicToggle!.IsOn = false;

        Assert.False(prefs.Data.settings!.sfxOn);
        Assert.False(prefs.Data.settings.musicOn);
        Assert.False(audio.IsOn(AudioGroup.SFX));
        // The sound effects switch covers the voices as well; no separate voice toggle is touched.
        Assert.False(audio.IsOn(AudioGroup.Voice));
        Assert.False(audio.IsOn(AudioGroup.Music));
        Assert.False(view.sfxToggle.IsOn);

        // Each switch says the state it is in: off reads "off", and on again reads "on".
        host.RunFrames(1);
        var caption = view.sfxToggle.SceneObject.GetComponent<SwitchStateLabel>()!;
        Assert.Equal((false, true), (caption.onLabel!.ActiveSelf, caption.offLabel!.ActiveSelf));
        // No listener hears this change, so the caption can only be right if it reads the toggle's
        // state itself, which takes a frame.
        view.sfxToggle.SetIsOnWithoutNotify(true);
        host.RunFrames(1);
        Assert.Equal((true, false), (caption.onLabel.ActiveSelf, caption.offLabel.ActiveSelf));
    }

    [Fact]
    public void The_languages_are_listed_by_code_with_the_one_in_use_selected_and_another_restarts_the_game_in_it()
    {
        var root = Open(SettingsUIRoot.Tab.Settings);
        var view = root.GetComponentInChildren<SettingsLanguagesView>()!;

        var names = view.languages.Select(l => l.SceneObject.Name).ToArray();
        Assert.Equal(SupportedLanguages.Languages.Length, names.Length);
        // Names are built from the language codes and sorted by ordinal comparison, so the order
        // does not depend on the machine's culture.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal("Language DA", names[0]);
        // Only language.en.name has a text in this set-up. The first entry falls back to its code
        // as "Da", while the language in use reads "English".
        Assert.Equal("Da", view.languages[0].labelComponent!.Text);
        Assert.Equal([BrontelSystemLanguage.English], view.languages.Where(l => l.Toggle!.IsOn).Select(l => l.language));
        Assert.Equal("English", root.GetComponentInChildren<SettingsLanguageView>()!.languageLabel!.Text);

        // Switching the toggle on is the whole choice: the language is stored and the restart
        // requested without another button.
        view.languages.Single(l => l.language == BrontelSystemLanguage.Japanese).Toggle!.IsOn = true;
        host.RunFrames(2);

        Assert.Equal((int)BrontelSystemLanguage.Japanese, prefs.Data.settings!.userSelectedLanguage);
        Assert.Equal(1, restart.Restarts);
    }

    [Fact]
    public void The_desktop_shows_the_generic_general_panel_whose_game_service_buttons_stay_hidden_without_a_service()
    {
        var navigation = Open(SettingsUIRoot.Tab.Settings).toggleNavigation!;

        var view = navigation.CurrentContentView!.GetComponent<SettingsGeneralAndroidView>()!;
        // The platform's content is the entry's ordinary content here, which is why the shown
        // panel carries SettingsGeneralAndroidView.
        Assert.Same(navigation.contentList[0].content, ToggleNavigation.PlatformContent(navigation.contentList[0]));
        Assert.False(view.achievementsButton!.SceneObject.ActiveSelf);
        Assert.False(view.gpgsLogoutButton!.SceneObject.ActiveSelf);
        // An empty log shows that the missing game service is handled quietly, not reported as an
        // error.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_settings_visibility_fades_the_open_pop_up_and_does_nothing_while_it_is_closed()
    {
        var scenes = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        var toggle = new ToggleSettingsUiVisibility { sceneManager = scenes };
        // Runs before the pop-up is loaded, so it must find nothing to fade and return without
        // throwing.
        toggle.Execute(false, 0f);

        var group = Open(SettingsUIRoot.Tab.Settings).CanvasGroup!;
        Assert.Equal(1f, group.Alpha);
        // With a time of zero the change is complete on return: invisible, and closed to input as
        // well.
        toggle.Execute(false, 0f);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        // With a time above zero, input is back at once while the opacity still needs frames to
        // reach 1.
        toggle.Execute(true, 0.5f);
        Assert.True(group.Interactable);
        host.RunFrames(40);
        Assert.Equal(1f, group.Alpha);
    }

    /// <summary>
    /// The numbers are joined by dots without padding, and a zero in the middle is kept: 10, 0 and
    /// 42 give "v10.0.42".
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, "v1.2.3")]
    [InlineData(10, 0, 42, "v10.0.42")]
    public void The_version_is_the_letter_v_and_the_three_numbers(int major, int minor, int build, string shown) =>
        Assert.Equal(shown, SettingsVersionAndIdView.VersionText(new BuildVersion(major, minor, build)));

    [Fact]
    public void The_island_is_not_drawn_while_the_pop_up_is_up_and_the_back_key_closes_it_only_while_no_flow_holds_it()
    {
        var root = Open(SettingsUIRoot.Tab.Settings);
        Assert.False(islandCamera.SceneObject.ActiveSelf);
        // While this is false the back key is ignored. Thirty frames leave room for a delayed
        // close to show itself.
        root.CanHandleBackButton = false;
        root.HandleBackButton();
        host.RunFrames(30);
        Assert.False(root.OnCloseUiSignal.WasDispatched);

        root.CanHandleBackButton = true;
        root.HandleBackButton();
        host.Engine.RunUntil(() => root.OnCloseUiSignal.WasDispatched, 120, "the pop-up to close");
        // The close signal comes before the scene is gone, so two more frames pass before checking
        // that it is unloaded and the island camera is active again.
        host.RunFrames(2);
        Assert.False(HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<ITavisaSceneManager>()!.IsLoaded<SettingsUIRoot, SettingsUIRoot.Parameters>());
        Assert.True(islandCamera.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The question depends on the choice: picking a filter asks for confirmation, while picking
    /// Disabled asks about switching it off. In the first row, cancelling leaves the previews as
    /// Tritanope, then Disabled.
    /// </summary>
    [Theory]
    [InlineData(ColorBlindOption.Disabled, ColorBlindOption.Tritanope, SettingsColorBlindView.CONFIRMATION_TEXT)]
    [InlineData(ColorBlindOption.Protanope, ColorBlindOption.Disabled, SettingsColorBlindView.DISABLING_TEXT)]
    public void A_colour_filter_is_previewed_at_once_and_on_leaving_kept_only_when_the_player_says_yes(
        ColorBlindOption stored, ColorBlindOption chosen, string question)
    {
        // Stored before the view opens, because this is the value that cancelling must return to.
        prefs.Data.graphics!.colorBlind = stored;
        var view = OpenColorFilter();
        var toggle = Toggle(view, chosen);

        // Cancelled: the stored filter takes the preview back.
        toggle.IsOn = true;
        Assert.Equal([chosen], previews);
        // With a changed choice the close button only opens the question; the view itself closes
        // after the answer.
        view.closeButton!.OnClick.Invoke();
        Assert.True(view.confirmationPanel!.ActiveSelf);
        Assert.Equal("text:" + question, view.confirmationPanelText!.Text);
        view.confirmCloseButtons[0].OnClick.Invoke();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal([chosen, stored], previews);
        Assert.Equal(stored, prefs.Data.graphics.colorBlind);

        // Confirmed, this time on a tab switch: stored and kept.
        view.SceneObject.SetActive(true);
        Toggle(view, chosen).IsOn = true;
        // Asking for another tab raises the same question. The view has to stay active until it is
        // answered, or the choice would be lost with it.
        view.toggleNavigation!.SetActiveToggle(0);
        Assert.True(view.SceneObject.ActiveSelf);
        view.confirmYesButton!.OnClick.Invoke();
        Assert.Equal(chosen, prefs.Data.graphics.colorBlind);
        Assert.Equal(chosen, previews[^1]);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_colour_filter_unchanged_closes_it_without_a_question()
    {
        var view = OpenColorFilter();

        view.closeButton!.OnClick.Invoke();

        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(view.confirmationPanel!.ActiveSelf);
        // Opening and closing without a change must not write the preferences, not even with the
        // same value.
        Assert.Equal(0, prefs.Saves);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_graphics_and_colour_filter_offers_follow_their_features(bool highQuality, bool colourBlind)
    {
        (features.HighQuality, features.ColorBlind) = (highQuality, colourBlind);
        var root = Open(SettingsUIRoot.Tab.Advanced);
        // Inactive objects are included because the graphics view is hidden when its feature is
        // off, and a plain search would not find it.
        var graphics = root.GetComponentInChildren<SettingsGraphicsView>(includeInactive: true)!;
        var advanced = root.GetComponentInChildren<SettingsAdvancedView>()!;

        Assert.Equal(highQuality, graphics.SceneObject.ActiveSelf);
        Assert.Equal(colourBlind, advanced.colorBlindObject!.ActiveSelf);
        // No theme is in force, so its effects are never offered.
        Assert.False(advanced.themeFxToggle!.SceneObject.ActiveSelf);
        if (!highQuality)
            return;
        Assert.True(graphics.waterToggle!.IsOn);
        // Each toggle writes its own quality value, so water and clouds can both be read back as
        // Low.
        graphics.waterToggle.IsOn = false;
        graphics.cloudsToggle!.IsOn = false;
        Assert.Equal((GraphicsQuality.Low, GraphicsQuality.Low), (prefs.Data.graphics!.waterQuality, prefs.Data.graphics.cloudsQuality));
    }

    /// <summary>Every row and button of the tab lies under an open sub-pop-up, none beside it.</summary>
    [Theory]
    [InlineData(SettingsUIRoot.Tab.Help)]
    [InlineData(SettingsUIRoot.Tab.Advanced)]
    public void A_sub_pop_up_covers_every_row_of_its_tab(SettingsUIRoot.Tab tab)
    {
        var content = Open(tab).toggleNavigation!.CurrentContentView!.Transform;
        // A direct child of the tab counts as a sub-pop-up if it carries a SettingsBasePopupView;
        // the other children are the rows to be covered.
        var popups = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(c => c.SceneObject.GetComponent<SettingsBasePopupView>() is not null).ToList();
        var rows = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Except(popups).ToList();
        // Assert.All passes on an empty list, so without this check a tab with no sub-pop-up would
        // pass untested.
        Assert.NotEmpty(popups);

        Assert.All(popups, popup =>
        {
            // Covering by size is not enough: the background must be fully opaque, or the rows
            // would show through it.
            Assert.Equal(1f, popup.SceneObject.GetComponent<Engine.Ui.Graphics.Image>()!.Color.A);
            var cover = Bounds(popup);
            Assert.All(rows, row =>
            {
                var r = Bounds(row);
                // Half a unit of tolerance on each side absorbs rounding. With a cover starting at
                // 100, a row may start at 99.5 but not at 99.
                Assert.True(r.Left >= cover.Left - 0.5f && r.Right <= cover.Right + 0.5f && r.Bottom >= cover.Bottom - 0.5f && r.Top <= cover.Top + 0.5f,
                    row.SceneObject.Name + " shows beside " + popup.SceneObject.Name);
            });
        });
    }

    /// <summary>
    /// Gives the axis-aligned box around the element in world space. Taking the smallest and
    /// largest values makes the result independent of the order of the corners.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Bounds(Transform transform)
    {
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private SettingsColorBlindView OpenColorFilter()
    {
        features.ColorBlind = true;
        // The "text:" prefix makes each translation differ from its key, so the test can tell a
        // translated question from a bare key.
        localization.Init(new Dictionary<string, string>
        {
            [SettingsColorBlindView.CONFIRMATION_TEXT] = "text:" + SettingsColorBlindView.CONFIRMATION_TEXT,
            [SettingsColorBlindView.DISABLING_TEXT] = "text:" + SettingsColorBlindView.DISABLING_TEXT,
        }, false);
        var root = Open(SettingsUIRoot.Tab.Advanced);
        // The view is opened by the button on the Advanced tab. The search after it skips inactive
        // objects, so it finds the view only once it is open.
        root.GetComponentInChildren<SettingsAdvancedView>()!.colorBlindObject!.GetComponent<Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        var view = root.GetComponentInChildren<SettingsColorBlindView>()!;
        // Drops whatever was announced while opening, so the tests count only the previews caused
        // by their own presses.
        previews.Clear();
        return view;
    }

    /// <summary>
    /// Maps an option to its toggle. The last arm serves Tritanope and would also catch a value not
    /// listed above.
    /// </summary>
    private static Engine.Ui.Widgets.Toggle Toggle(SettingsColorBlindView view, ColorBlindOption option) => option switch
    {
        ColorBlindOption.Disabled => view.colorBlindDisabledToggle!,
        ColorBlindOption.Protanope => view.colorBlindProtanopeToggle!,
        ColorBlindOption.Deuteranope => view.colorBlindDeuteranopeToggle!,
        _ => view.colorBlindTritanopeToggle!,
    };

    private sealed class Switches : IFeaturesService
    {
        public bool HighQuality { get; set; }

        public bool ColorBlind { get; set; }

        /// <summary>
        /// Reads the two switches at each call and reports every other feature as off.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) =>
            (feature == FeatureType.HIGH_QUALITY_GRAPHICS && HighQuality) || (feature == FeatureType.COLORBLIND_MODE && ColorBlind);
    }

    private sealed class OneCamera(Camera camera) : ICameraResolver
    {
        public Camera? Camera => camera;
    }

    /// <summary>
    /// Adds nothing to the base class, so the tab test sees only the behaviour that sub-pop-ups
    /// share.
    /// </summary>
    private sealed class ProbePopup : SettingsBasePopupView;

    private sealed class RecordingRestart : IRestartGame
    {
        public int Restarts { get; private set; }

        public HVSignal onRestartBegan { get; } = new();

        public HVSignal onRestartFinished { get; } = new();

        /// <summary>
        /// Only counts the request; neither signal is dispatched, so nothing waiting for a restart
        /// to begin or finish is told.
        /// </summary>
        public void Execute() => Restarts++;
    }
}
