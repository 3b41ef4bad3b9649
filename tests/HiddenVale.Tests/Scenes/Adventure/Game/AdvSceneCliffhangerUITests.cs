/*
 * Checks how captions are placed over a cliffhanger video and when they appear. Naming, clamping
 * and letterbox arithmetic are static and tested on plain numbers. The release order needs a
 * running engine, so that test alone creates a host and steps its frames.
 */
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

public sealed class AdvSceneCliffhangerUITests
{
    /// <summary>
    /// A right_ or center_ prefix sets the edge and is cut from the key; a name without one is its
    /// own key and aligns left.
    /// </summary>
    [Theory]
    [InlineData("right_cliffhanger1", "cliffhanger1", BubbleLayout.BubbleEdgeAlignment.Right)]
    [InlineData("center_cliffhanger2", "cliffhanger2", BubbleLayout.BubbleEdgeAlignment.Center)]
    [InlineData("cliffhanger3", "cliffhanger3", BubbleLayout.BubbleEdgeAlignment.Left)]
    public void A_caption_name_gives_its_text_key_and_its_edge(string name, string key, BubbleLayout.BubbleEdgeAlignment edge)
    {
        var caption = new CliffhangerCaption { name = name };
        Assert.Equal(key, AdvSceneCliffhangerUI.GetLocalizationKey(caption));
        Assert.Equal(edge, AdvSceneCliffhangerUI.GetEdgeAlignment(caption));
    }

    /// <summary>
    /// The limit is the bubble's full height plus the margin, on both sides: 100 + 10 = 110 at one
    /// end and 1000 - 110 = 890 at the other.
    /// </summary>
    [Theory]
    // A bubble 100 high stays inside a view 1000 high, 10 units from the edge it would cross.
    [InlineData(50f, 110f)]
    [InlineData(950f, 890f)]
    [InlineData(500f, 500f)]
    public void A_bubble_is_kept_inside_the_view(float y, float expected) =>
        Assert.Equal(expected, AdvSceneCliffhangerUI.ClampBubbleY(y, 100, 1000));

    [Fact]
    public void On_a_4_to_3_screen_the_video_is_letterboxed_and_captions_follow_it()
    {
        // The video keeps 16:9, so 1024 wide gives 576 high. The remaining 768 - 576 = 192 is
        // split into two bars of 96.
        Assert.Equal(576f, AdvSceneCliffhangerUI.GetVideoHeight(1024));
        Assert.Equal(96f, AdvSceneCliffhangerUI.GetVideoOffset(1024, 768));
        var position = AdvSceneCliffhangerUI.GetPosition(new CliffhangerCaption { x = 480, y = 270 }, 1024, 768, 1024, 768);
        Assert.Equal(480 / 960f * 1024 * AdvSceneCliffhangerUI.SCALE_FACTOR, position.X, 3);
        // Y is measured from the opposite edge. The caption lies halfway down the video, 288 of
        // 576, below a bar of 96, which leaves 768 - 384 = 384.
        Assert.Equal(768 - (96 + 288), position.Y, 3);
    }

    [Fact]
    public void Captions_are_released_in_time_order_one_a_frame_equal_times_in_file_order()
    {
        using var host = new FrameworkHost();
        var runner = new HiddenVale.Engine.SceneObject("runner").AddComponent<AdvCliffhangerCaptionRunner>();
        var shown = new List<string>();
        runner.ShowCaptionSignal.AddListener(c => shown.Add(c.name));
        // Given out of order on purpose: the runner has to sort by time and keep the two captions
        // at 0 as they were listed.
        runner.StartRunner([new() { name = "late", time = 30 }, new() { name = "first", time = 0 }, new() { name = "second", time = 0 }]);

        host.RunFrames(2);
        Assert.Equal(["first", "second"], shown);
        // Longer frames bring the last caption near: it is still held after two of them and out
        // after four, about two seconds in all, so its time of 30 is not in seconds.
        host.Engine.FrameSeconds = 0.5;
        host.RunFrames(2);
        Assert.Equal(["first", "second"], shown);
        host.RunFrames(2);
        Assert.Equal(["first", "second", "late"], shown);
    }
}
