/*
 * Checks what lies over the hidden-object scene: the tap-to-start and pause pop-ups, and how the
 * HUD reacts to game over and replay. Each test loads one root through HudWorld, which also
 * supplies the engine host, the game state and the back key. Presses are counted through the
 * root's own signals or events, so a test sees what the rest of the game would be told. A frame is
 * run after showing something and before input is sent, so that the new state has taken effect.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Scenes.HiddenObject.Game;
namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class GameOverlaysTests : IDisposable
{
    private readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_tap_to_start_pop_up_waits_hidden_and_one_tap_starts_the_game_once()
    {
        var popup = world.Load<TapToStartPopupRoot>();
        var taps = 0;
        popup.screenTappedSignal.AddListener(() => taps++);
        // Loading alone must not display the pop-up; it waits for Show.
        Assert.False(popup.SceneObject.ActiveSelf);

        popup.Show("01-01-02", false, HOSceneType.Default, false);
        world.Host.RunFrame();
        Assert.True(popup.tapToStartPanel!.SceneObject.ActiveInHierarchy);
        world.Host.Engine.Tap(popup.tapToStartPanel.TapButton);

        Assert.Equal(1, taps);
        Assert.False(popup.SceneObject.ActiveSelf);

        // Shown again for a replay, it still reports each tap once.
        popup.Show("01-01-02", false, HOSceneType.Default, false);
        // The listener was added once, before the first display. A total of 2 after the second tap
        // therefore proves that showing the pop-up again does not stack up handlers, which would
        // give 3 or more.
        world.Host.RunFrame();
        world.Host.Engine.Tap(popup.tapToStartPanel.TapButton);
        Assert.Equal(2, taps);
    }

    [Fact]
    public void The_back_key_on_the_tap_to_start_pop_up_starts_the_game()
    {
        var popup = world.Load<TapToStartPopupRoot>();
        var taps = 0;
        popup.screenTappedSignal.AddListener(() => taps++);
        popup.Show("01-01-02", false, HOSceneType.Default, false);
        world.Host.RunFrame();

        // The back key takes the same way as a tap: one signal, and the pop-up hides itself.
        world.PressBack();

        Assert.Equal(1, taps);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(HOSceneType.Default, true, true)] // the mastery booster shows on a normal scene
    [InlineData(HOSceneType.Default, false, false)]
    [InlineData(HOSceneType.Tournament, true, false)]
    [InlineData(HOSceneType.LostLevels, true, false)]
    [InlineData(HOSceneType.ConveyorBelt, true, false)]
    public void The_booster_shows_only_on_a_normal_scene_with_a_booster_and_no_event_icon_without_an_event(HOSceneType type, bool booster, bool shown)
    {
        var popup = world.Load<TapToStartPopupRoot>();

        // The second argument is true for every type but Default. Only the first row has both a
        // Default scene and a booster, so it is the only one that expects the panel.
        popup.Show("01-01-02", type != HOSceneType.Default, type, booster);

        var panel = popup.tapToStartPanel!;
        Assert.Equal(shown, panel.boosterTokenPanel!.ActiveSelf);
        Assert.False(panel.eventPanel!.ActiveSelf);
        // Icon and label are checked only when the panel is visible; the other rows make no claim
        // about their content.
        if (shown)
        {
            Assert.Equal(BoosterTokenId.TypeToSpriteName(BoosterTokenType.MASTERY.type), panel.boosterIcon!.Sprite!.Name);
            Assert.Equal("Double mastery", panel.boosterLabel!.Text);
        }
    }

    [Fact]
    public void The_pause_pop_up_hides_when_it_starts_with_its_texts_and_hides_quit_during_the_intro_s_second_scene()
    {
        var pause = world.Load<HOScenePauseUIRoot>();
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.Equal("Paused", pause.titleLabel!.Text);

        // Two scene records and the intro not complete: the intro's second scene.
        world.GameState.GameData.scenes = [new SceneGameData(), new SceneGameData()];
        // Two records hide the quit button and three show it. The third is added while the pop-up
        // is closed, so the check covers the state as it is at the next Show.
        pause.Show();
        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.False(pause.quitButton!.SceneObject.ActiveSelf);

        pause.Hide();
        world.GameState.GameData.scenes.Add(new SceneGameData());
        pause.Show();
        Assert.True(pause.quitButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Quit_pressed_twice_quickly_quits_once_and_the_buttons_go_dead()
    {
        var pause = world.Load<HOScenePauseUIRoot>();
        var quits = 0;
        pause.OnQuitButtonPressed += () => quits++;
        // Three scene records put the player past the intro, so the quit button is available.
        world.GameState.GameData.scenes = [new(), new(), new()];
        pause.Show();
        world.Host.RunFrame();

        // The click event is invoked directly, so the second press reaches the handlers even
        // though the first has made the button non-interactable. That way the guard against a
        // double quit is tested apart from the button state.
        pause.quitButton!.OnClick.Invoke();
        pause.quitButton.OnClick.Invoke();

        Assert.Equal(1, quits);
        Assert.False(pause.quitButton.Interactable);
        Assert.False(pause.resumeButton!.Interactable);

        // Opened again, the buttons come alive, but quit does not subscribe twice.
        pause.Hide();
        pause.Show();
        Assert.True(pause.resumeButton.Interactable);
        // The count stays at 1 even after reopening: quit reports once for each loaded pop-up,
        // while resume can be used again.
        pause.quitButton.OnClick.Invoke();
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_back_key_on_the_open_pause_pop_up_counts_as_resume()
    {
        var pause = world.Load<HOScenePauseUIRoot>();
        var resumes = 0;
        pause.OnResumeButtonPressed += () => resumes++;
        // Resume only raises its event and leaves closing to its subscribers, so the test
        // subscribes Hide itself. Once hidden, the pop-up no longer reacts to the second back
        // press.
        pause.OnResumeButtonPressed += pause.Hide;
        world.GameState.GameData.scenes = [new(), new(), new()];
        pause.Show();
        world.Host.RunFrame();

        world.PressBack();

        Assert.Equal(1, resumes);
        Assert.False(pause.SceneObject.ActiveSelf);
        world.PressBack();
        Assert.Equal(1, resumes);
    }

    [Fact]
    public void The_back_key_in_the_scene_does_what_the_pause_button_does_once_play_is_prepared()
    {
        var ui = world.Load<HOSceneUIRoot>();
        var pauses = 0;
        ui.PausePressed += () => pauses++;

        // The key is ignored until ActivateBackButton is called. From then on key and button raise
        // the same event, so the count goes 0, 1, 2.
        world.PressBack();
        Assert.Equal(0, pauses);

        ui.ActivateBackButton();
        world.PressBack();
        Assert.Equal(1, pauses);
        world.Host.Engine.Tap(ui.pauseButton!);
        Assert.Equal(2, pauses);
    }

    [Fact]
    public void Game_over_hides_the_HUD_and_its_clue_and_a_replay_brings_it_back_reset_with_the_back_key()
    {
        var ui = world.Load<HOSceneUIRoot>();
        var view = ui.uiView!;
        var pauses = 0;
        ui.PausePressed += () => pauses++;
        view.SetClueText("Silver key");
        view.DisplayScore(300, 0);
        world.Host.Engine.AdvanceSeconds(1.2);

        // The handler gets null for the game result, so this path has to work without reading it.
        ui.HandleGameOver(null!);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(string.Empty, view.ObjectsToFindPanel.clueText!.Text);

        ui.HandleReplay();
        world.Host.RunFrame();
        Assert.True(view.SceneObject.ActiveInHierarchy);
        // After a replay the HUD is visible but the hint button is still locked, as at the
        // beginning of a game.
        Assert.False(view.ObjectsToFindPanel.HintButton!.button!.Interactable);
        // ActivateBackButton is not called in this test, so the press counts only because
        // HandleReplay turns the key on again.
        world.PressBack();
        Assert.Equal(1, pauses);
    }
}
