namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Where each committed answer of the append-only answer log sits, by session and transaction,
/// and each session's newest transaction there. The log has no index of its own, so that a
/// commit appends to its end instead of touching one index page per session; this map answers
/// the lookups until the log's oldest rows have moved into the archive (<see cref="AnswerArchive"/>). Only the writer loop touches it.
/// </summary>
internal sealed class RecentAnswers
{
    private readonly Dictionary<(string Session, long Transaction), long> positions = [];
    private readonly Dictionary<string, long> newest = new(StringComparer.Ordinal);
    /// <summary>Where the rows are, not their answers: the archive reads those from the log itself.</summary>
    private readonly Queue<Entry> order = new();

    /// <summary>Positions of the oldest rows not yet handed to the archive.</summary>
    private readonly Queue<long> unarchived = new();

    public int Count => positions.Count;

    public bool Contains(string sessionId, long transactionId) => positions.ContainsKey((sessionId, transactionId));

    /// <summary>The answer's row in the log.</summary>
    public bool TryFind(string sessionId, long transactionId, out long position) =>
        positions.TryGetValue((sessionId, transactionId), out position);

    /// <summary>The session's newest transaction in the log, 0 when it has none there.</summary>
    public long NewestOf(string sessionId) => newest.GetValueOrDefault(sessionId);

    /// <summary>
    /// The log positions of up to <paramref name="rows"/> of the oldest rows not handed to the archive yet, or null
    /// when there are none; they count as handed.
    /// </summary>
    public (long From, long To)? TakeForArchive(int rows)
    {
        if (!unarchived.TryPeek(out var from))
        {
            return null;
        }

        var to = from;
        for (var taken = 0; taken < rows && unarchived.TryDequeue(out var position); taken++)
        {
            to = position;
        }

        return (from, to);
    }

    /// <summary>An answer whose batch committed; positions only grow.</summary>
    public void Committed(PendingAnswers.Row row)
    {
        positions[(row.Session, row.Transaction)] = row.Position;
        order.Enqueue(new Entry(row.Session, row.Transaction, row.Position));
        unarchived.Enqueue(row.Position);
        if (row.Transaction > newest.GetValueOrDefault(row.Session))
        {
            newest[row.Session] = row.Transaction;
        }
    }

    /// <summary>The log's rows below <paramref name="end"/> are gone from it; the archive holds them.</summary>
    public void MovedBefore(long end)
    {
        while (order.TryPeek(out var row) && row.Position < end)
        {
            order.Dequeue();
            positions.Remove((row.Session, row.Transaction));
            if (newest.TryGetValue(row.Session, out var last) && last == row.Transaction)
            {
                // The archive now holds the session's newest transaction.
                newest.Remove(row.Session);
            }
        }
    }

    private readonly record struct Entry(string Session, long Transaction, long Position);
}
