using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Popups;

/// <summary>A button that blocks all taps for a moment after each click, against double taps.</summary>
public class BlockableButton : Button
{
    public float blockDuration = BlockingLayer.DEFAULT_BLOCK_DURATION;

    public bool overrideBlockDuration;

    /// <summary>This button's own length when it overrides the layer's, else the layer's default.</summary>
    public float BlockDuration => overrideBlockDuration ? blockDuration : BlockingLayer.USE_DEFAULT_BLOCK_DURATION;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnClick.AddListener(BlockInput);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnClick.RemoveListener(BlockInput);
    }

    private void BlockInput() => BlockingLayer.Block(BlockDuration);
}
