namespace HiddenVale.Foundation.Json;

/// <summary>
/// Where in its document's text a container stands that has not been read into tokens yet: the whole text of
/// one JSON object or array, already checked to be plain JSON the reader takes.
/// </summary>
internal sealed class UnreadJson(JsonSourceText source, int start, int length)
{
    public JsonSourceText Source { get; } = source;

    public int Start { get; } = start;

    public int Length { get; } = length;

    public ReadOnlySpan<char> Text => Source.Text.AsSpan(Start, Length);
}
