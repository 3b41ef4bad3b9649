using System.Text;
using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Writes player states as the default settings do, as UTF-8 into one growing buffer kept by the
/// writer loop: SQLite stores text as UTF-8, so a state costs neither a string nor the copy that
/// binding a string makes.
/// </summary>
internal sealed class StateSerializer
{
    /// <summary>A buffer grown past this by an unusual state is let go after use.</summary>
    private const int KeptCapacity = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly JsonSerializer serializer = JsonSerializer.CreateDefault();
    private MemoryStream buffer = null!;
    private StreamWriter text = null!;

    public StateSerializer() => NewBuffer();

    /// <summary>The state's JSON text, valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize(GameStateData state)
    {
        if (buffer.Capacity > KeptCapacity)
        {
            NewBuffer();
        }

        buffer.SetLength(0);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None, CloseOutput = false })
        {
            serializer.Serialize(writer, state);
        }

        text.Flush();
        return buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
    }

    private void NewBuffer()
    {
        buffer = new MemoryStream(16 * 1024);
        text = new StreamWriter(buffer, Utf8, 4 * 1024) { AutoFlush = false };
    }
}
