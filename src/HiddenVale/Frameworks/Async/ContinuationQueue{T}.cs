using HiddenVale.Engine;

namespace HiddenVale.Frameworks.Async;

/// <summary>
/// Records of one kind in a pre-sized list; the list is also the lock taken to add and to remove. Removal is
/// swap-with-last, so ready records do not run in the order they were added (A, B, C all ready run A, C, B).
/// </summary>
public sealed class ContinuationQueue<T> : ContinuationQueue where T : struct, IContinuation
{
    private readonly List<T> buffer;

    public ContinuationQueue(int capacity) => buffer = new List<T>(capacity);

    public override bool IsEmpty => buffer.Count == 0;

    internal int Count => buffer.Count;

    public void Add(T record)
    {
        lock (buffer)
            buffer.Add(record);
    }

    public override void Update()
    {
        for (var i = 0; i < buffer.Count; i++)
        {
            bool ready;
            try
            {
                ready = buffer[i].IsCompleted();
            }
            catch (Exception failure)
            {
                // A resume that throws is done with: kept, it would run and throw again at every drain.
                EngineConsole.LogException(failure);
                ready = true;
            }

            if (!ready)
                continue;
            lock (buffer)
            {
                var last = buffer.Count - 1;
                if (i < last)
                {
                    buffer[i] = buffer[last];
                    buffer.RemoveAt(last);
                    i--;
                }
                else
                {
                    buffer.RemoveAt(last);
                }
            }
        }
    }
}
