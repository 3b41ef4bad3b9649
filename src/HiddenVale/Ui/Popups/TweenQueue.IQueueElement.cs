namespace HiddenVale.Ui.Popups;

public partial class TweenQueue
{
    /// <summary>One step of the queue: it is told whom to call when it has completed, then executed.</summary>
    public interface IQueueElement
    {
        void Execute();

        void OnComplete(Action complete);
    }
}
