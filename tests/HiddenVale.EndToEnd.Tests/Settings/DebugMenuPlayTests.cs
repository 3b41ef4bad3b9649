/*
 * Drives the developers' menu of a developer run by invoking its buttons and running the game
 * until a condition holds or a time limit fails the test. Both tests start a backend, play as a
 * new player and wait until the run has reached the game before they take services from the
 * context. One opens the menu through the settings button, the other loads the menu's scene
 * directly. In both, ActivateContent is called with a panel's name before that panel's view
 * component is read and pressed.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Settings;
using HiddenVale.Settings.Debug;
using HiddenVale.Tutorials;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>The debug menu's test actions in a developer build against the real local backend.</summary>
public class DebugMenuPlayTests
{
    [Fact]
    public async Task The_character_test_closes_the_menu_and_the_settings_as_its_dialogue_starts_and_leaves_nothing_when_it_ends()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl, developer: true);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");
        var ui = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        ui.LoadUiSceneAndShow<SettingsUIRoot, SettingsUIRoot.Parameters>(true, SettingsUIRoot.Parameters.Default);
        run.RunUntil(() => ui.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.OnShowUiSignal.WasDispatched == true, 10, "the settings");
        var settings = ui.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()!;
        settings.debugButton!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<DebugMenuRoot>() is not null, 10, "the debug menu");
        scenes.Get<DebugMenuRoot>()!.ActivateContent("ItemMisc");
        var misc = scenes.Get<DebugMenuRoot>()!.debugMiscView!.GetComponent<DebugMiscView>()!;

        misc.TavisaCharacterTestButton!.OnClick.Invoke();
        // Both halves must hold in the same check, so a menu that closes without starting the
        // dialogue runs into the time limit.
        run.RunUntil(() => scenes.Get<AnimatedCharacterTestRoot>() is not null && scenes.Get<DebugMenuRoot>() is null, 30, "the dialogue to start and the menu to close");
        run.RunUntil(() => settings.OnCloseUiSignal.WasDispatched, 10, "the settings to close");

        // The player taps through the dialogue.
        for (var taps = 0; scenes.Get<AnimatedCharacterTestRoot>() is not null; taps++)
        {
            // Each pass presses continue once and runs 30 frames, so a dialogue that never ends
            // fails at the 40th tap instead of looping forever. A pass that finds no continue
            // button still counts.
            Assert.True(taps < 40, "the dialogue did not end");
            SceneObject.FindFirstOfType<PrologueUIRoot>()?.continueButton?.OnClick.Invoke();
            WindowShots.Frames(run, 30);
        }

        // The loop ends when Get returns null; this also rules out a scene that is still on its
        // way in.
        Assert.False(scenes.IsLoadedOrCurrentlyLoading<AnimatedCharacterTestRoot>());
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_audio_panel_keeps_only_the_last_track_it_played_and_unloads_it_with_the_menu()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl, developer: true);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var audio = ContextBehaviour.Context!.Get<HiddenVale.Content.Audio.AudioController>()!;
        scenes.LoadScene<DebugMenuRoot>(true);
        run.RunUntil(() => scenes.Get<DebugMenuRoot>() is not null, 10, "the debug menu");
        scenes.Get<DebugMenuRoot>()!.ActivateContent("Audio");
        var panel = scenes.Get<DebugMenuRoot>()!.debugAudioView!.GetComponent<DebugAudioView>()!;
        WindowShots.Frames(run, 2);
        // Finds a track's button by the text of its label. Single throws when no button or more
        // than one carries that text, so a wrong name fails here. The label has no extension:
        // pressing "calm3" registers the clip "calm3.mp3".
        void Press(string name) => panel.contentMusic!.SceneObject.GetComponentsInChildren<Engine.Ui.Widgets.Button>()
            .Single(b => b.SceneObject.GetComponentInChildren<Engine.Ui.Text.TextLabel>()!.Text == name).OnClick.Invoke();

        Press("calm3");
        run.RunUntil(() => audio.HasAudioClipRegistered("calm3.mp3"), 20, "the first track");
        // Pressed only once the first clip is registered; otherwise its absence below could just
        // mean that it had never loaded.
        Press("mysterious1");
        run.RunUntil(() => audio.HasAudioClipRegistered("mysterious1.mp3"), 20, "the second track");

        Assert.False(audio.HasAudioClipRegistered("calm3.mp3"));
        Assert.Equal("mysterious1.mp3", panel.MusicFileName);
        scenes.Get<DebugMenuRoot>()!.ClosePopup();
        // The second clip is still registered when the close is asked for, so this wait ends only
        // through its release.
        run.RunUntil(() => !audio.HasAudioClipRegistered("mysterious1.mp3"), 10, "the menu to close and take its track along");
        Assert.Null(scenes.Get<DebugMenuRoot>());
    }
}
