using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Popups;

/// <summary>A toggle that blocks all taps for a moment after each change, either way.</summary>
public class BlockableToggle : Toggle
{
    public float blockDuration = BlockingLayer.DEFAULT_BLOCK_DURATION;

    public bool overrideBlockDuration;

    /// <summary>This toggle's own length when it overrides the layer's, else the layer's default.</summary>
    public float BlockDuration => overrideBlockDuration ? blockDuration : BlockingLayer.USE_DEFAULT_BLOCK_DURATION;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnValueChanged.AddListener(BlockInput);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnValueChanged.RemoveListener(BlockInput);
    }

    private void BlockInput(bool isOn) => BlockingLayer.Block(BlockDuration);
}
