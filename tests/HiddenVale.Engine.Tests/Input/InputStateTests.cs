using System.Numerics;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void PressIsSeenAsDownForOneFrameThenHeldThenUp()
    {
        using var host = new EngineTestHost();
        var input = host.Runtime.Input;
        var log = new List<string>();
        host.Runtime.InputHooks.Add(_ =>
            log.Add($"{input.GetButtonDown(PointerButton.Left)}/{input.GetButton(PointerButton.Left)}/{input.GetButtonUp(PointerButton.Left)}"));

        host.Input.Press();
        host.RunFrames(2);
        host.Input.Release();
        host.RunFrames(2);

        Assert.Equal(new[] { "True/True/False", "False/True/False", "False/False/True", "False/False/False" }, log);
    }

    [Fact]
    public void WheelAndTypedTextLastOneFrameAndPointerDeltaIsMeasured()
    {
        using var host = new EngineTestHost();
        var input = host.Runtime.Input;
        host.Input.MoveTo(new Vector2(10, 20));
        host.RunFrame();
        host.Input.MoveTo(new Vector2(15, 18));
        host.Input.Scroll(2f);
        host.Input.Type("hé");
        host.RunFrame();

        Assert.Equal(new Vector2(5, -2), input.PointerDelta);
        Assert.Equal(2f, input.WheelDelta);
        Assert.Equal("hé", input.TypedText);

        host.RunFrame();
        Assert.Equal(0f, input.WheelDelta);
        Assert.Equal("", input.TypedText);
        Assert.Equal(Vector2.Zero, input.PointerDelta);
    }

    [Fact]
    public void KeyEdgesFollowTheSameRules()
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
