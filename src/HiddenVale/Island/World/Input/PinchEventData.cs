using System.Numerics;
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Island.World.Input;

/// <summary>A pinch step: both fingers and how much farther apart they moved (screen pixels; negative when closing).</summary>
public sealed class PinchEventData : BaseEventData
{
    public PinchEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    public PointerEventData[] data = [];

    public float pinchDelta;

    /// <summary>The midpoint of the two fingers.</summary>
    public Vector2 position => data.Length < 2 ? Vector2.Zero : (data[0].Position + data[1].Position) / 2f;
}
