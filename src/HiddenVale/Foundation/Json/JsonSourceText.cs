namespace HiddenVale.Foundation.Json;

/// <summary>
/// The text of a large document whose containers are read when first looked into. Every unread container of the
/// document points here; reads take this object's lock, so a tree read from one thread can be looked into from
/// several.
/// </summary>
internal sealed class JsonSourceText(string text)
{
    public string Text { get; } = text;

    /// <summary>
    /// Whether some object of the text may name a key twice. Such an object's tree keeps the first position and
    /// the last value, which differs from the text, so its containers are written from their tokens.
    /// </summary>
    /// <remarks>Set while the document is first read, before any of its tokens is handed out.</remarks>
    public bool MayRepeatKeys { get; set; }

    /// <summary>The reading state kept between reads (one instance per distinct short name); only under the lock.</summary>
    internal PlainJsonReader.State? Reading { get; set; }
}
