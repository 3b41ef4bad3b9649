using System.Text;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// One JSON document at a time written as UTF-8 into a growing buffer that is kept: SQLite stores
/// text as UTF-8, so a document bound from here (<see cref="NativeStatement"/>) costs neither a
/// string nor the copy that binding a string makes. Only the writer loop uses it.
/// </summary>
internal sealed class Utf8JsonBuffer
{
    /// <summary>A buffer grown past this by an unusual document is let go at the next start.</summary>
    private const int KeptCapacity = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private MemoryStream buffer = null!;
    private StreamWriter text = null!;

    public Utf8JsonBuffer() => NewBuffer();

    /// <summary>Empties the buffer and gives the writer of the next document.</summary>
    public JsonTextWriter Start()
    {
        if (buffer.Capacity > KeptCapacity)
        {
            NewBuffer();
        }

        buffer.SetLength(0);
        return new JsonTextWriter(text) { Formatting = Formatting.None, CloseOutput = false };
    }

    /// <summary>The document <paramref name="writer"/> wrote, valid until the next <see cref="Start"/>.</summary>
    public ReadOnlySpan<byte> Written(JsonTextWriter writer)
    {
        writer.Close();
        text.Flush();
        return buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
    }

    private void NewBuffer()
    {
        buffer = new MemoryStream(16 * 1024);
        text = new StreamWriter(buffer, Utf8, 4 * 1024);
    }
}
