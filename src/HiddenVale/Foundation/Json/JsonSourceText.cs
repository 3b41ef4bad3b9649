namespace HiddenVale.Foundation.Json;

/// <summary>
/// The text of a large document whose containers are read when first looked into. Every unread container of the
/// document points here, so the text lives as long as any of them is unread; reads take this object's lock, so a
/// tree read from one thread can be looked into from several.
/// </summary>
internal sealed class JsonSourceText(string text)
{
    public string Text { get; } = text;

    /// <summary>The reading state kept between reads (one instance per distinct short name); only under the lock.</summary>
    internal PlainJsonReader.State? Reading { get; set; }
}
