namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Rows the writer loop keeps in memory between requests, so a hot row is read and parsed once
/// and written once per commit however many pieces of the batch changed it. Only the writer loop
/// touches it, so there is one writer and no lock. A changed row is written just before its
/// batch commits; after any rollback everything is forgotten and read again.
/// </summary>
internal sealed class WriteBehindCache<T>(int capacity, Action<DbSession, string, T> write)
    where T : class
{
    private readonly Dictionary<string, T> entries = new(StringComparer.Ordinal);

    /// <summary>Rows changed by earlier pieces of the batch, not written yet.</summary>
    private readonly HashSet<string> earlier = new(StringComparer.Ordinal);

    /// <summary>Rows changed by the piece that runs now.</summary>
    private readonly HashSet<string> current = new(StringComparer.Ordinal);

    public bool TryGet(string key, out T value) => entries.TryGetValue(key, out value!);

    /// <summary>A row as it is stored.</summary>
    public void Loaded(string key, T value) => entries[key] = value;

    /// <summary>A row changed by the running piece; stored by the next <see cref="Flush"/>.</summary>
    public void Changed(string key, T value)
    {
        entries[key] = value;
        current.Add(key);
    }

    /// <summary>The next piece starts: the rows changed so far belong to pieces that are done.</summary>
    public void NextPiece()
    {
        earlier.UnionWith(current);
        current.Clear();
    }

    /// <summary>
    /// Drops a row the running piece may have changed in place, because the piece was refused. False when earlier pieces changed the row too: their changes and this piece's
    /// cannot be told apart, so the caller must run the batch again.
    /// </summary>
    public bool Forget(string key)
    {
        if (earlier.Contains(key))
        {
            return false;
        }

        entries.Remove(key);
        current.Remove(key);
        return true;
    }

    /// <summary>Drops the rows that are gone from the table; only for rows whose statements write them at once, so nothing unwritten is lost.</summary>
    public void RemoveWhere(Func<T, bool> gone)
    {
        foreach (var key in entries.Where(e => gone(e.Value)).Select(e => e.Key).ToList())
        {
            entries.Remove(key);
            earlier.Remove(key);
            current.Remove(key);
        }
    }

    public void Flush(DbSession session)
    {
        NextPiece();
        foreach (var key in earlier)
        {
            write(session, key, entries[key]);
        }

        earlier.Clear();
    }

    /// <summary>
    /// Something was rolled back: a piece that threw may have changed any row it read in place,
    /// so nothing here can be trusted to match the database any more. Unwritten changes belong
    /// to the rolled-back work and go with it.
    /// </summary>
    public void Clear()
    {
        entries.Clear();
        earlier.Clear();
        current.Clear();
    }

    /// <summary>Called after a commit, when nothing is unwritten: bounds the memory a long run uses.</summary>
    public void Trim()
    {
        if (entries.Count > capacity)
        {
            entries.Clear();
        }
    }
}
