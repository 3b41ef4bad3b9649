/*
 * Checks what the scene's heads-up display shows, on a view that HudWorld builds in a test engine.
 * Time moves only when a test runs frames or advances seconds, so animated values can be compared
 * frame by frame. The score label is the part with state over time: DisplayScore queues count-ups
 * that one routine works through, and ResetUI drops both routine and queue. The other tests set a
 * state and read the panels, the hint button and the clue message directly.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HOSceneUIViewTests : IDisposable
{
    private readonly HudWorld world = new();
    private readonly HOSceneUIView view;

    public HOSceneUIViewTests()
    {
        // With frames of 0.1 seconds a count-up of one second takes ten steps, which the expected
        // numbers below rely on.
        world.Host.Engine.FrameSeconds = 0.1;
        view = world.BuildView(out _);
    }

    public void Dispose() => world.Dispose();

    private string Score => view.scoreText!.Text;

    /// <summary>
    /// The arguments are the new score and the old one. From 100 to 300 the label gains 20 per
    /// frame, and from 300 to 450 it gains 15. The second count-up waits for the first to end.
    /// </summary>
    [Fact]
    public void Two_score_changes_in_one_frame_count_up_one_after_the_other_a_second_each()
    {
        view.DisplayScore(300, 100);
        view.DisplayScore(450, 300);
        // The first step runs at once with this frame's time.
        Assert.Equal("120", Score);

        var seen = new List<string>();
        // Nine frames end the first count-up and ten more the second, so 450 appears at index 18.
        // The remaining frames let the routine finish and clear itself.
        for (var frame = 0; frame < 22; frame++)
        {
            world.Host.RunFrame();
            seen.Add(Score);
        }

        Assert.Equal(["140", "160", "180", "200", "220", "240", "260", "280", "300"], seen.Take(9));
        Assert.Equal(["315", "330"], seen.Skip(9).Take(2));
        Assert.Equal("450", seen[18]);
        Assert.Equal("450", seen[^1]);
        Assert.Null(view.countupRoutine);
    }

    [Fact]
    public void A_score_below_one_clears_the_label_at_once_and_queues_nothing()
    {
        view.DisplayScore(250, 0);
        // Longer than the one second of a count-up, so nothing is still running when the zero
        // arrives.
        world.Host.Engine.AdvanceSeconds(1.5);
        Assert.Equal("250", Score);

        view.DisplayScore(0, 250);

        Assert.Equal(string.Empty, Score);
        Assert.Empty(view.scoreUpdates);
        // A count-up queued by mistake would write to the label again within these frames.
        world.Host.RunFrames(3);
        Assert.Equal(string.Empty, Score);
    }

    /// <summary>
    /// The label keeps the 120 of the first step, since the reset stops the counting but doesn't
    /// rewrite the text. The count to 50 afterwards shows that a stopped routine doesn't block new
    /// ones.
    /// </summary>
    [Fact]
    public void A_reset_forgets_the_running_count_up_and_its_queue()
    {
        view.DisplayScore(300, 100);
        view.DisplayScore(450, 300);

        view.ResetUI();
        world.Host.RunFrames(30);

        Assert.Null(view.countupRoutine);
        Assert.Empty(view.scoreUpdates);
        Assert.Equal("120", Score);
        view.DisplayScore(50, 0);
        world.Host.Engine.AdvanceSeconds(1.1);
        Assert.Equal("50", Score);
    }

    [Theory]
    [InlineData(1, true, "Wait 1 second")] // the singular text
    [InlineData(4, true, "Wait 4 seconds")]
    [InlineData(0, false, "")]
    public void The_penalty_panel_counts_down_in_words_and_hides_at_zero(int seconds, bool shown, string text)
    {
        view.UpdatePenaltyPanel(seconds);

        Assert.Equal(shown, view.penaltyPanel!.ActiveSelf);
        Assert.Equal(text, view.penaltyTextLabel!.Text);
    }

    /// <summary>
    /// Both conditions must hold: the first case fails on the multiplier and the second on the
    /// fill. The label stays empty while the bar is hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, false, "")]
    [InlineData(2, 0f, false, "")]
    [InlineData(2, 0.4f, true, "Bonus: 2x")]
    [InlineData(9, 1f, true, "Bonus: 9x")]
    public void The_bonus_bar_shows_from_a_multiplier_of_two_with_a_positive_fill(int multiplier, float fill, bool shown, string label)
    {
        view.UpdateBonusBarStatus(multiplier, fill);

        Assert.Equal(shown, view.bonusBar!.ActiveSelf);
        Assert.Equal(label, view.bonusBarLabel!.Text);
        if (shown)
            Assert.Equal(fill, view.bonusBarFill!.FillAmount);
    }

    [Fact]
    public void The_hint_button_is_dead_until_play_starts_and_follows_the_cooldown()
    {
        var hint = view.ObjectsToFindPanel.HintButton!;
        Assert.False(hint.button!.Interactable);

        view.PlayScene();
        Assert.True(hint.button.Interactable);
        Assert.Equal(1f, hint.progressFillImage!.FillAmount);

        // Just short of full, the button must still be dead; only a complete fill makes it ready.
        view.UpdateHintCooldown(0.999f, 1);
        Assert.False(hint.button.Interactable);
        Assert.Equal(0.999f, hint.progressFillImage.FillAmount);

        view.ShowHintArrow();
        Assert.True(hint.arrow!.ActiveSelf);
        view.HideHintArrow();
        Assert.False(hint.arrow.ActiveSelf);
    }

    [Fact]
    public void A_reset_hides_the_bonus_bar_and_the_clue_and_clears_the_flying_effects()
    {
        view.UpdateBonusBarStatus(3, 0.5f);
        view.SetClueText("Silver key");
        var effect = new SceneObject("flying chest");
        effect.Transform.SetParent(view.effectContainer, false);

        view.ResetUI();
        // A frame is run before the check so that a destruction put off until the frame's end has
        // happened too.
        world.Host.RunFrame();

        Assert.False(view.bonusBar!.ActiveSelf);
        Assert.False(view.ObjectsToFindPanel.clueContainer!.ActiveSelf);
        Assert.False(EngineObject.IsAlive(effect));
    }

    [Fact]
    public void The_find_the_clue_message_cannot_be_closed_at_first_and_the_clue_enters_the_list_when_it_closes()
    {
        var pressed = 0;
        var looking = 0;
        view.FindClueMessagePanelPressed += () => pressed++;
        // Handlers run in the order they were added, so the press is counted before the panel is
        // hidden.
        view.FindClueMessagePanelPressed += view.HideFindClueMessagePanel;
        view.onStartLookingForClue.AddListener(() => looking++);
        view.UpdateBonusBarStatus(3, 0.5f);

        view.ShowFindClueMessagePanel("Silver key");
        world.Host.RunFrame();

        Assert.False(view.bonusBar!.ActiveSelf);
        Assert.True(view.findClueMessagePanel!.ActiveInHierarchy);
        // The panel's first child holds the visible message. It starts inactive and appears after
        // a delay, and until then taps on the button must do nothing.
        var content = view.findClueMessagePanel.Transform.GetChild(0).SceneObject;
        Assert.False(content.ActiveSelf);
        world.Host.Engine.Tap(view.findClueMessageButton!);
        Assert.Equal(0, pressed);

        // By 1.2 seconds the message is showing, but the clue must not be in the list until the
        // panel is closed.
        world.Host.Engine.AdvanceSeconds(1.2);
        world.Host.RunFrame();
        Assert.True(content.ActiveSelf);
        Assert.False(view.ObjectsToFindPanel.clueContainer!.ActiveSelf);

        world.Host.Engine.Tap(view.findClueMessageButton!);
        world.Host.RunFrame();

        Assert.Equal(1, pressed);
        Assert.Equal(1, looking);
        Assert.False(view.findClueMessagePanel.ActiveSelf);
        Assert.True(view.ObjectsToFindPanel.clueContainer.ActiveInHierarchy);
        Assert.Equal("Silver key", view.ObjectsToFindPanel.clueText!.Text);
    }
}
