namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Where each committed answer of the append-only answer log sits, by session and transaction,
/// and each session's newest transaction there. The log has no index of its own, so that a
/// commit appends to its end instead of touching one index page per session; this map answers
/// the lookups until the log's oldest rows move into the indexed table. Only the writer loop touches it.
/// </summary>
internal sealed class RecentAnswers
{
    private readonly Dictionary<(string Session, long Transaction), long> positions = [];
    private readonly Dictionary<string, long> newest = new(StringComparer.Ordinal);
    private readonly Queue<(string Session, long Transaction, long Position)> order = new();

    public int Count => positions.Count;

    public bool Contains(string sessionId, long transactionId) => positions.ContainsKey((sessionId, transactionId));

    /// <summary>The answer's row in the log.</summary>
    public bool TryFind(string sessionId, long transactionId, out long position) =>
        positions.TryGetValue((sessionId, transactionId), out position);

    /// <summary>The session's newest transaction in the log, 0 when it has none there.</summary>
    public long NewestOf(string sessionId) => newest.GetValueOrDefault(sessionId);

    /// <summary>The log position below which <paramref name="rows"/> of the oldest rows lie.</summary>
    public long PositionAfterOldest(int rows)
    {
        var end = 0L;
        foreach (var (_, _, position) in order)
        {
            if (rows-- == 0)
            {
                break;
            }

            end = position + 1;
        }

        return end;
    }

    /// <summary>An answer whose batch committed; positions only grow.</summary>
    public void Committed(string sessionId, long transactionId, long position)
    {
        positions[(sessionId, transactionId)] = position;
        order.Enqueue((sessionId, transactionId, position));
        if (transactionId > newest.GetValueOrDefault(sessionId))
        {
            newest[sessionId] = transactionId;
        }
    }

    /// <summary>The log's rows below <paramref name="end"/> moved into the indexed table.</summary>
    public void MovedBefore(long end)
    {
        while (order.TryPeek(out var row) && row.Position < end)
        {
            order.Dequeue();
            positions.Remove((row.Session, row.Transaction));
            if (newest.TryGetValue(row.Session, out var last) && last == row.Transaction)
            {
                // The indexed table now holds the session's newest transaction.
                newest.Remove(row.Session);
            }
        }
    }
}
