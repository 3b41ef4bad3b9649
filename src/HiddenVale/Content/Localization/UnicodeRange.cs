namespace HiddenVale.Content.Localization;

/// <summary>Code points from <c>start</c> up to but not including <c>end</c>.</summary>
public sealed class UnicodeRange(int start, int end)
{
    public int start = start;
    public int end = end;

    public IEnumerable<int> range => Enumerable.Range(start, Count);

    public int Count => end - start;
}
