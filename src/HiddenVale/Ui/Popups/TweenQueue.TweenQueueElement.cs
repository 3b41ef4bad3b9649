/*
 * Holds a tween paused from construction until its turn comes, then lets the tween's own
 * completion move the queue on.
 */
using HiddenVale.Engine.Tweening;

namespace HiddenVale.Ui.Popups;

public partial class TweenQueue
{
    public sealed class TweenQueueElement : IQueueElement
    {
        private readonly Tween _tween;

        public TweenQueueElement(Tween tween)
        {
            _tween = tween;
            _tween.Pause();
        }

        public void Execute() => _tween.Play();

        public void OnComplete(Action complete) => _tween.OnComplete(complete);
    }
}
