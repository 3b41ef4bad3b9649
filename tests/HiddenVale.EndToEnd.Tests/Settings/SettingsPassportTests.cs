/*
 * Opens the settings' help tab for a linked player, presses the passport button and checks that
 * the tutorial it starts holds the settings open. The run has a window and a data directory of its
 * own, which is deleted at the end even when the test fails. Pictures are taken before the press
 * and during the tutorial. The back key is sent only after the guide is on screen, since it is the
 * tutorial that must block it.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Settings;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>The passport button of the settings against the real local backend, for a player linked to the social network.</summary>
public class SettingsPassportTests
{
    [Fact]
    public async Task A_new_players_passport_button_starts_the_passport_tutorial_and_the_settings_ignore_the_back_key_meanwhile()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "debug");
        Directory.CreateDirectory(shots);
        // The sample switches the passport off.
        await using var backend = await GameRun.StartBackend(featuresOn: ["passport"]);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-dora-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "dora", headless: false);
            var scenes = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
            scenes.LoadUiSceneAndShow<SettingsUIRoot, SettingsUIRoot.Parameters>(true, new SettingsUIRoot.Parameters { activeTab = SettingsUIRoot.Tab.Help });
            run.RunUntil(() => scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 10, "the settings");
            var settings = scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!;
            settings.toggleNavigation!.SetActiveToggle((int)SettingsUIRoot.Tab.Help);
            WindowShots.Frames(run, 40);
            // Searched under the tab's current content, so the tab has to be selected before this
            // line.
            var passport = settings.toggleNavigation.CurrentContentView!.GetComponentInChildren<PassportSettingsButton>()!;
            Assert.True(passport.SceneObject.ActiveInHierarchy);
            WindowShots.Shot(run, shots, "settings-help-passport-button");

            passport.Button!.OnClick.Invoke();
            // Waits for a shown guide that also has a head set, because the root may be present
            // before either is true.
            run.RunUntil(() => SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true, currentHead: not null }, 30, "the guide's introduction");
            // While the tutorial runs the button must refuse further presses.
            Assert.False(passport.Button.Interactable);
            settings.HandleBackButton();
            // Gives a close 30 frames to show itself; checked right after the back key, settings
            // that close a little later would go unnoticed.
            WindowShots.Frames(run, 30);

            Assert.False(settings.OnCloseUiSignal.WasDispatched);
            // The signal above shows that no close was announced, and this that the settings were
            // not unloaded without one.
            Assert.NotNull(scenes.Get<SettingsUIRoot, SettingsUIRoot.Parameters>());
            WindowShots.Shot(run, shots, "settings-passport-tutorial");
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }
}
