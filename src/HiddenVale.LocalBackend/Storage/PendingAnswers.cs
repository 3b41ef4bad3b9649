namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Answers stored by the pieces of a running batch. They are appended to the answer log before
/// the commit and kept here until it, so that after the commit they can be found in the log
/// (see <see cref="RecentAnswers"/>). Only the writer loop touches it.
/// A replay inside the same batch finds its first answer here.
/// </summary>
internal sealed class PendingAnswers
{
    private readonly List<Row> rows = [];
    private int pieceStart;

    public int Count => rows.Count;

    /// <summary>Rows before this one are in the log already.</summary>
    public int Written { get; private set; }

    public Row this[int index] => rows[index];

    public void Add(string sessionId, long transactionId, StoredAnswer answer) => rows.Add(new Row(sessionId, transactionId, answer));

    public StoredAnswer? Find(string sessionId, long transactionId)
    {
        // Newest first: a replay usually follows its first call closely.
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            var row = rows[i];
            if (row.Transaction == transactionId && row.Session == sessionId)
            {
                return row.Answer;
            }
        }

        return null;
    }

    /// <summary>The session's newest transaction in the batch so far, 0 when it has none.</summary>
    public long NewestOf(string sessionId)
    {
        var newest = 0L;
        foreach (var row in rows)
        {
            if (row.Transaction > newest && row.Session == sessionId)
            {
                newest = row.Transaction;
            }
        }

        return newest;
    }

    /// <summary>Rows up to <paramref name="count"/> were inserted at their positions.</summary>
    public void WrittenUpTo(int count) => Written = count;

    /// <summary>A piece starts in its own savepoint.</summary>
    public void PieceStarts() => pieceStart = rows.Count;

    /// <summary>The piece's savepoint was rolled back, and its rows in the log with it.</summary>
    public void PieceRolledBack()
    {
        rows.RemoveRange(pieceStart, rows.Count - pieceStart);
        Written = Math.Min(Written, pieceStart);
    }

    /// <summary>Committed and handed on, or rolled back with the work that stored them.</summary>
    public void Clear()
    {
        rows.Clear();
        Written = 0;
        pieceStart = 0;
    }

    internal sealed class Row(string session, long transaction, StoredAnswer answer)
    {
        public string Session { get; } = session;

        public long Transaction { get; } = transaction;

        public StoredAnswer Answer { get; } = answer;

        /// <summary>The row's place in the answer log, once inserted.</summary>
        public long Position { get; set; }
    }
}
