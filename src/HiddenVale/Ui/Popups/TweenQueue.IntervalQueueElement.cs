using HiddenVale.Engine.Tweening;

namespace HiddenVale.Ui.Popups;

public partial class TweenQueue
{
    /// <summary>A wait; its timer runs on the engine's real-time clock in the frame loop, so it completes on the main thread.</summary>
    public sealed class IntervalQueueElement : IQueueElement
    {
        private readonly float _interval;
        private Action? _completeCallback;
        private Tween? executionTimer;

        public IntervalQueueElement(float interval) => _interval = interval;

        public void Execute() => executionTimer = Tweens.DelayedCall(_interval, Complete);

        public void OnComplete(Action complete) => _completeCallback = complete;

        private void Complete()
        {
            executionTimer = null;
            _completeCallback?.Invoke();
        }
    }
}
