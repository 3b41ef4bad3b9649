using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent;

/// <summary>One way to write JSON for every file the generator makes: indented, "\n" line ends, ASCII only.</summary>
internal static class Json
{
    public static string Write(JToken token)
    {
        using var text = new StringWriter { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, StringEscapeHandling = StringEscapeHandling.EscapeNonAscii })
            token.WriteTo(writer);
        return text.ToString() + "\n";
    }
}
