/*
 * Feeds two frames through one reused DrawList and checks that the recording backend replaces its
 * commands and texts with each Render call, while its frame counter keeps adding up.
 */
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Tests.Rendering;

public class RecordingRenderBackendTests
{
    [Fact]
    public void Keeps_only_the_last_frame_and_its_texts()
    {
        var backend = new RecordingRenderBackend();
        var list = new DrawList();
        list.Add(DrawCommand.DrawText("first", 0, 0, 10, Color.White));
        backend.Render(list);

        list.Reset();
        list.Add(DrawCommand.Clear(Color.Black));
        list.Add(DrawCommand.DrawText("second", 0, 0, 10, Color.White));
        backend.Render(list);

        Assert.Equal(new[] { "second" }, backend.Texts());
        // Two commands, the clear and the second text; the first frame's text is gone.
        Assert.Equal(2, backend.LastFrame.Count);
        Assert.Equal(2, backend.FramesRendered);
    }
}
