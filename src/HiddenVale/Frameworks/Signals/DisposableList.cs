namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// Subscriptions that their owner releases together, typically when it is disabled or destroyed. Disposing
/// empties the list, which then collects the next group.
/// </summary>
public sealed class DisposableList
{
    private readonly List<IDisposable> items = [];

    public void Add(IDisposable disposable) => items.Add(disposable);

    public void AddRange(IEnumerable<IDisposable> disposables) => items.AddRange(disposables);

    /// <summary>Takes the entry out without disposing it.</summary>
    public void Remove(IDisposable disposable)
    {
        int index = items.FindIndex(item => ReferenceEquals(item, disposable));
        if (index >= 0)
            items.RemoveAt(index);
    }

    /// <summary>
    /// Disposes the entries in order of addition, then empties the list. An entry that throws stops the walk and
    /// leaves every entry in place; an entry whose disposal changes this list ends the walk with an error.
    /// </summary>
    public void Dispose()
    {
        foreach (IDisposable item in items)
            item.Dispose();
        items.Clear();
    }
}
