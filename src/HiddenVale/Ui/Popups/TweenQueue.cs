using HiddenVale.Engine.Tweening;

namespace HiddenVale.Ui.Popups;

/// <summary>Runs tweens, callbacks and waits one after another, each starting when the one before it has completed.</summary>
public partial class TweenQueue
{
    private readonly Queue<IQueueElement> executionQueue = new();

    public IQueueElement? ExecutionElement { get; private set; }

    /// <summary>Appends the tween (paused until its turn) and starts it at once when nothing runs.</summary>
    public void AddTween(Tween tween) => Add(new TweenQueueElement(tween));

    /// <summary>Appends the action; when nothing runs it runs before this call returns.</summary>
    public void AddCallback(Action action) => Add(new CallbackQueueElement(action));

    public void AddInterval(float seconds) => Add(new IntervalQueueElement(seconds));

    public bool IsExecuting() => ExecutionElement is not null;

    private void Add(IQueueElement element)
    {
        executionQueue.Enqueue(element);
        ExecuteNext();
    }

    private void ExecuteNext()
    {
        if (ExecutionElement is not null || executionQueue.Count == 0)
            return;
        var element = executionQueue.Dequeue();
        ExecutionElement = element;
        element.OnComplete(ExecuteComplete);
        element.Execute();
    }

    private void ExecuteComplete()
    {
        ExecutionElement = null;
        ExecuteNext();
    }
}
