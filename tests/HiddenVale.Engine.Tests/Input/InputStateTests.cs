/*
 * Checks how raw input events become per-frame state for buttons, keys, wheel, text and touches.
 * The tests feed events through the host's simulated input, or straight into an InputState, and
 * then run frames, since an edge such as down or up holds for a single frame. Where the sequence
 * matters, an input hook writes one log entry per frame and the whole log is compared at the end.
 */
using System.Numerics;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Press_is_seen_as_down_for_one_frame_then_held_then_up()
    {
        using var host = new EngineTestHost();
        var input = host.Runtime.Input;
        var log = new List<string>();
        // The hook runs once in each frame, so four frames give four entries in the form
        // down/held/up.
        host.Runtime.InputHooks.Add(_ =>
            log.Add($"{input.GetButtonDown(PointerButton.Left)}/{input.GetButton(PointerButton.Left)}/{input.GetButtonUp(PointerButton.Left)}"));

        host.Input.Press();
        host.RunFrames(2);
        host.Input.Release();
        host.RunFrames(2);

        Assert.Equal(new[] { "True/True/False", "False/True/False", "False/False/True", "False/False/False" }, log);
    }

    [Fact]
    public void A_key_tapped_and_let_go_between_two_frames_goes_down_once_without_being_held()
    {
        // Works on the state directly, so BeginFrame is called by hand where the host would
        // otherwise run a frame.
        var state = new InputState();
        state.BeginFrame();
        state.TapKey(KeyCode.Escape);
        // The release comes before the next BeginFrame, so the down edge has to outlast the held
        // state: down still reads true while held is already false.
        state.SetKey(KeyCode.Escape, false);

        Assert.Equal((true, false), (state.GetKeyDown(KeyCode.Escape), state.GetKey(KeyCode.Escape)));
        state.BeginFrame();
        Assert.False(state.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void Wheel_and_typed_text_last_one_frame_and_pointer_delta_is_measured()
    {
        using var host = new EngineTestHost();
        var input = host.Runtime.Input;
        host.Input.MoveTo(new Vector2(10, 20));
        // This frame makes (10, 20) the earlier position from which the next delta is measured.
        host.RunFrame();
        host.Input.MoveTo(new Vector2(15, 18));
        host.Input.Scroll(2f);
        host.Input.Type("hé");
        host.RunFrame();

        // The delta is the new position less the last frame's: 15 - 10 = 5 and 18 - 20 = -2.
        Assert.Equal(new Vector2(5, -2), input.PointerDelta);
        Assert.Equal(2f, input.WheelDelta);
        Assert.Equal("hé", input.TypedText);

        // A frame without new events has to empty all three values; otherwise one scroll or one
        // typed text would be handled again.
        host.RunFrame();
        Assert.Equal(0f, input.WheelDelta);
        Assert.Equal("", input.TypedText);
        Assert.Equal(Vector2.Zero, input.PointerDelta);
    }

    [Fact]
    public void Key_edges_follow_the_same_rules()
    {
        using var host = new EngineTestHost();
        var input = host.Runtime.Input;
        host.Input.KeyDown(KeyCode.Escape);
        host.RunFrame();
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        host.RunFrame();
        Assert.False(input.GetKeyDown(KeyCode.Escape));
        Assert.True(input.GetKey(KeyCode.Escape));
        host.Input.KeyUp(KeyCode.Escape);
        host.RunFrame();
        Assert.True(input.GetKeyUp(KeyCode.Escape));
    }
}

public class TouchTests
{
    /// <summary>
    /// Joins the touches in the order the state lists them, so the tests also pin that order; no
    /// touches give an empty string.
    /// </summary>
    private static string Phases(InputState input) =>
        string.Join(" ", input.Touches.Select(t => $"{t.FingerId}:{t.Phase}"));

    [Fact]
    public void Fingers_go_through_their_phases_in_the_order_they_came_down()
    {
        using var host = new EngineTestHost();
        var input = host.Runtime.Input;
        var log = new List<string>();
        host.Runtime.InputHooks.Add(_ => log.Add(Phases(input)));

        host.Input.FingerDown(3, new Vector2(10, 10));
        host.RunFrame();
        // Finger 1 comes down after finger 3 and has to be listed after it, although its id is
        // lower.
        host.Input.FingerDown(1, new Vector2(50, 50));
        host.Input.FingerMove(3, new Vector2(12, 10));
        host.RunFrame();
        // No event precedes this frame, so both fingers turn stationary.
        host.RunFrame();
        host.Input.FingerUp(3);
        host.Input.FingerUp(1, canceled: true);
        host.RunFrame();
        // A lifted finger is still listed in the frame that reports its end and is gone in this
        // one, hence the empty last entry.
        host.RunFrame();

        Assert.Equal(new[]
        {
            "3:Began",
            "3:Moved 1:Began",
            "3:Stationary 1:Stationary",
            "3:Ended 1:Canceled",
            "",
        }, log);
    }

    [Fact]
    public void Moved_fingers_report_their_delta_and_fire1_follows_any_finger()
    {
        using var host = new EngineTestHost();
        var input = host.Runtime.Input;
        host.Input.FingerDown(0, new Vector2(10, 10));
        host.RunFrame();
        Assert.True(input.GetButtonDown("Fire1"));

        host.Input.FingerMove(0, new Vector2(16, 2));
        host.RunFrame();
        // Measured from the last frame's position: 16 - 10 = 6 and 2 - 10 = -8.
        Assert.Equal(new Vector2(6, -8), input.GetTouch(0).DeltaPosition);
        Assert.True(input.GetButton("Fire1"));
        Assert.False(input.GetButtonDown("Fire1"));

        host.Input.FingerUp(0);
        host.RunFrame();
        Assert.True(input.GetButtonUp("Fire1"));
        // The touch can still be read in the frame it ends, at the place it was last moved to.
        Assert.Equal(new Vector2(16, 2), input.GetTouch(0).Position);
        // A name that stands for no button throws instead of reading as not pressed.
        Assert.Throws<ArgumentException>(() => input.GetButton("Jump"));
    }

    [Fact]
    public void Left_button_is_fire1_and_escape_is_cancel()
    {
        using var host = new EngineTestHost();
        var input = host.Runtime.Input;
        host.Input.Press();
        host.Input.KeyDown(KeyCode.Escape);
        host.RunFrame();

        Assert.True(input.GetButtonDown("Fire1"));
        Assert.True(input.GetButtonDown("Cancel"));
        // The mouse drives Fire1 as a finger does, but it does not count as a touch.
        Assert.Equal(0, input.TouchCount);
    }
}
