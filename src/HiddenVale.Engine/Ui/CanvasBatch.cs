namespace HiddenVale.Engine.Ui;

/// <summary>The graphics that draw at one sorting order: a root canvas, or a nested canvas that overrides sorting.</summary>
internal sealed class CanvasBatch
{
    public readonly List<UiEntry> Entries = new();

    public Canvas Canvas = null!;

    public int Order;

    public long Stamp;
}
