namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>The last breadcrumbs, oldest first; every access holds the queue's lock, so any thread may add.</summary>
public readonly struct Breadcrumbs
{
    private readonly Queue<string> _queue;
    private readonly int _size;

    public Breadcrumbs(int size)
    {
        _size = size;
        _queue = new Queue<string>(Math.Max(0, size));
    }

    public void Add(string breadcrumb)
    {
        if (_queue is null || _size <= 0)
            return;
        lock (_queue)
        {
            while (_queue.Count >= _size)
                _queue.Dequeue();
            _queue.Enqueue(breadcrumb);
        }
    }

    public string[] ToArray()
    {
        if (_queue is null)
            return [];
        lock (_queue)
            return _queue.ToArray();
    }
}
