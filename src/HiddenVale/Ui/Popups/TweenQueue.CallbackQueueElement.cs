/*
 * Completes within the same call as its action, so callbacks queued back to back all run in one
 * go, each nested inside the one before.
 */
namespace HiddenVale.Ui.Popups;

public partial class TweenQueue
{
    public sealed class CallbackQueueElement : IQueueElement
    {
        private readonly Action _callback;
        private Action? _completeCallback;

        public CallbackQueueElement(Action callback) => _callback = callback;

        public void Execute()
        {
            _callback();
            _completeCallback?.Invoke();
        }

        public void OnComplete(Action complete) => _completeCallback = complete;
    }
}
