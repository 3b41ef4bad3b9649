using System.Text;
using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Writes player states as the default settings do, with one serializer and one growing text
/// buffer kept by the writer loop, so a batch's state costs one string and no buffer copies.
/// </summary>
internal sealed class StateSerializer
{
    /// <summary>A buffer grown past this by an unusual state is let go after use.</summary>
    private const int KeptCapacity = 1 << 20;

    private readonly JsonSerializer serializer = JsonSerializer.CreateDefault();
    private StringBuilder buffer = new(16 * 1024);

    public string Serialize(GameStateData state)
    {
        buffer.Clear();
        using (var writer = new JsonTextWriter(new StringWriter(buffer, System.Globalization.CultureInfo.InvariantCulture)) { Formatting = Formatting.None })
        {
            serializer.Serialize(writer, state);
        }

        var text = buffer.ToString();
        if (buffer.Capacity > KeptCapacity)
        {
            buffer = new StringBuilder(16 * 1024);
        }

        return text;
    }
}
