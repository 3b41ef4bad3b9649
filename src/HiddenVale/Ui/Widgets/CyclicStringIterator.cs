using HiddenVale.Foundation;

namespace HiddenVale.Ui.Widgets;

/// <summary>Strings handed out in turn, endlessly.</summary>
public class CyclicStringIterator
{
    private string[]? items;
    private int cursor;

    public CyclicStringIterator(string[]? items) => this.items = items;

    /// <summary>Keeps the cursor; after a shorter list, call <see cref="ResetWithRandom"/> before <see cref="Next"/>.</summary>
    public void SetItems(string[]? newItems) => items = newItems;

    public void ResetWithRandom(IRandom random) => cursor = random.Next(items?.Length ?? 0);

    public bool HasNext() => items is { Length: > 0 };

    public string Next()
    {
        if (!HasNext())
            throw new InvalidOperationException("Please call HasNext first to validate that there is an item available");
        var item = items![cursor];
        cursor = (cursor + 1) % items.Length;
        return item;
    }
}
