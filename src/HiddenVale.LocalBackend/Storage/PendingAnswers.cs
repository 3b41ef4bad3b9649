namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Answers stored by the pieces of a running batch, written together by one multi-row insert
/// just before the commit. Only the writer loop touches it. A replay inside the same batch finds
/// its first answer here, since it is not in the table yet.
/// </summary>
internal sealed class PendingAnswers
{
    private readonly List<(string Session, long Transaction, StoredAnswer Answer)> rows = [];

    public int Count => rows.Count;

    public (string Session, long Transaction, StoredAnswer Answer) this[int index] => rows[index];

    public void Add(string sessionId, long transactionId, StoredAnswer answer) => rows.Add((sessionId, transactionId, answer));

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

    /// <summary>Written, or rolled back with the work that stored them.</summary>
    public void Clear() => rows.Clear();
}
