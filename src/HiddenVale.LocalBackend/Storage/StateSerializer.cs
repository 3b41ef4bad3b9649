using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>Writes player states as the default settings do, with one serializer and one buffer kept by the writer loop.</summary>
internal sealed class StateSerializer
{
    private readonly JsonSerializer serializer = JsonSerializer.CreateDefault();
    private readonly Utf8JsonBuffer buffer = new();

    /// <summary>The state's JSON text as UTF-8, valid until the next call.</summary>
    public ReadOnlySpan<byte> Serialize(GameStateData state)
    {
        var writer = buffer.Start();
        serializer.Serialize(writer, state);
        return buffer.Written(writer);
    }
}
