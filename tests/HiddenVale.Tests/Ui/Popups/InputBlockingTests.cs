/*
 * Checks two ways of holding back taps for a while. The blocking layer is reached through static
 * calls and switches an image on for a set time, which blockable buttons and toggles trigger
 * themselves. The blocking panel fades a canvas group in and out and lets go on its own after a
 * time-out. Tests move the host's clock to just before and just after an expected end.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Ui.Popups;

public sealed class InputBlockingTests : IDisposable
{
    private readonly FrameworkHost framework = new();


    private EngineTestHost host => framework.Engine;

    public void Dispose() => framework.Dispose();

    private static BlockingLayer Layer(string name = "BlockingLayer")
    {
        var layerObject = new SceneObject(name);
        var image = new SceneObject("BlockingImage");
        image.Transform.SetParent(layerObject.Transform, false);
        image.SetActive(false);
        // The layer stays off until its image is assigned, so it wakes with the field set and the
        // image hidden.
        layerObject.SetActive(false);
        var layer = layerObject.AddComponent<BlockingLayer>();
        layer.blockingImage = image;
        layerObject.SetActive(true);
        return layer;
    }

    private static bool Blocked(BlockingLayer layer) => layer.blockingImage!.ActiveSelf;

    /// <summary>
    /// Without the override the button's own length of 1 second is ignored and the default of 0.33
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(false, 0.33)]
    [InlineData(true, 1.0)]
    public void A_blockable_button_blocks_taps_for_its_length_after_each_click(bool overrideDuration, double seconds)
    {
        var layer = Layer();
        var button = new SceneObject("Button").AddComponent<BlockableButton>();
        button.overrideBlockDuration = overrideDuration;
        button.blockDuration = 1f;

        button.OnClick.Invoke();
        Assert.True(Blocked(layer));
        host.AdvanceSeconds(seconds - 0.05);
        Assert.True(Blocked(layer));
        // The two steps probe 0.05 seconds before the end and 0.02 seconds after it.
        host.AdvanceSeconds(0.07);

        Assert.False(Blocked(layer));
    }

    [Fact]
    public void A_blockable_toggle_blocks_on_every_change_and_stops_once_switched_off()
    {
        var layer = Layer();
        var toggle = new SceneObject("Toggle").AddComponent<BlockableToggle>();

        toggle.IsOn = true;
        Assert.True(Blocked(layer));
        // 0.4 seconds outlasts the default block of 0.33, so the next change is seen to start a
        // block of its own.
        host.AdvanceSeconds(0.4);
        toggle.IsOn = false;
        Assert.True(Blocked(layer));
        host.AdvanceSeconds(0.4);

        toggle.SceneObject.SetActive(false);
        toggle.IsOn = true;
        Assert.False(Blocked(layer));
    }

    [Fact]
    public void The_latest_block_wins_and_a_zero_block_ends_after_one_frame()
    {
        var layer = Layer();
        BlockingLayer.Block(2f);
        host.AdvanceSeconds(0.1);
        BlockingLayer.Block(BlockingLayer.USE_DEFAULT_BLOCK_DURATION);
        // The default block replaced the longer one at 0.1 seconds and ends at about 0.43. At 0.45
        // taps are free, although the first block would have lasted until 2.
        host.AdvanceSeconds(0.35);
        Assert.False(Blocked(layer));

        BlockingLayer.Block(0f);
        Assert.True(Blocked(layer));
        host.RunFrame();
        Assert.False(Blocked(layer));
    }

    [Fact]
    public void A_second_layer_removes_itself_and_blocks_go_through_the_first()
    {
        var first = Layer();
        var second = Layer("SecondLayer");
        // The frame lets the second layer's destruction take effect before it is checked.
        host.RunFrame();

        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, BlockingLayer.Instance);
        BlockingLayer.Block(BlockingLayer.USE_DEFAULT_BLOCK_DURATION);
        Assert.True(Blocked(first));
    }

    [Fact]
    public void Force_unblock_frees_taps_at_once_and_a_later_block_works_normally()
    {
        var layer = Layer();
        BlockingLayer.Block(5f);
        BlockingLayer.ForceUnblock();
        Assert.False(Blocked(layer));

        // Checked at 0.45 and 0.55 seconds, the new block must last its own half second, with
        // nothing left over from the cancelled one.
        BlockingLayer.Block(0.5f);
        host.AdvanceSeconds(0.45);
        Assert.True(Blocked(layer));
        host.AdvanceSeconds(0.1);
        Assert.False(Blocked(layer));
    }

    [Fact]
    public void Without_a_live_layer_blocks_do_nothing()
    {
        // No layer was built here, so both calls must simply return.
        BlockingLayer.Block(1f);
        BlockingLayer.ForceUnblock();
        Assert.Null(BlockingLayer.Instance);
    }

    private static BlockingPanel Panel(SceneObject spinner, CanvasGroup group)
    {
        var panel = group.SceneObject.AddComponent<BlockingPanel>();
        panel.blockingPanelSpinner = spinner;
        panel.blockingPanelCanvas = group;
        // Activation comes last, so the panel wakes with its spinner and group assigned.
        group.SceneObject.SetActive(true);
        return panel;
    }

    private static (BlockingPanel Panel, SceneObject Spinner, CanvasGroup Group) SwitchedOffPanel()
    {
        var panelObject = new SceneObject("BlockingPanel");
        panelObject.SetActive(false);
        var spinner = new SceneObject("Spinner");
        spinner.Transform.SetParent(panelObject.Transform, false);
        var group = panelObject.AddComponent<CanvasGroup>();
        var panel = Panel(spinner, group);
        // The helper switched the panel on, so it has already woken once. Switching it off again
        // gives tests a panel that is initialised but hidden.
        panelObject.SetActive(false);
        return (panel, spinner, group);
    }

    [Fact]
    public void The_panel_blocks_with_its_spinner_and_a_second_block_holds_it_for_its_own_whole_time_out()
    {
        var (panel, spinner, group) = SwitchedOffPanel();

        panel.BlockInteraction(true);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(group.BlocksRaycasts);
        Assert.True(spinner.ActiveSelf);
        host.AdvanceSeconds(5);
        panel.BlockInteraction(false);
        Assert.False(spinner.ActiveSelf);
        // The time for a fade to finish; the same wait is used after letting go.
        host.AdvanceSeconds(0.7);
        Assert.Equal(1f, group.Alpha, 3);

        // Past the first call's ten seconds the second still blocks; it lets go ten seconds after itself.
        host.AdvanceSeconds(5);
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(1f, group.Alpha, 3);
        // The second call came at 5 seconds, so its time-out falls at 15. The clock stood at 10.7
        // and now reaches 15.1, where raycasts are already off and only the fade is left to run.
        host.AdvanceSeconds(4.4);
        Assert.False(group.BlocksRaycasts);
        host.AdvanceSeconds(0.7);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Unblocking_a_panel_that_never_blocked_fades_it_out_and_catches_no_taps()
    {
        var (panel, spinner, group) = SwitchedOffPanel();
        panel.SceneObject.SetActive(true);
        // Switching the object on does not block by itself: the group stays transparent and lets
        // taps through.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        panel.UnblockInteraction();
        host.AdvanceSeconds(0.7);

        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksRaycasts, spinner.ActiveSelf));
    }
}
