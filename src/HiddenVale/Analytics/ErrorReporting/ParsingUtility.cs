using System.Globalization;
using System.Text.RegularExpressions;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>Turns log lines and stack texts into error classes, messages and stack elements.</summary>
public static partial class ParsingUtility
{
    public static ParsedException ParseExceptionLog(string exceptionLog, LogSeverity severity)
    {
        var parsed = new ParsedException { severity = severity };
        var firstLine = exceptionLog.Split('\n')[0];
        var match = ErrorLine().Match(firstLine);
        if (match.Success)
        {
            parsed.errorClass = match.Groups["errorClass"].Value;
            parsed.errorMessage = exceptionLog[(exceptionLog.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
        }
        else if (exceptionLog.Length < Constants.MaxParseableExceptionLogSize)
        {
            parsed.errorClass = exceptionLog;
        }
        else
        {
            parsed.errorClass = severity.ToString();
            parsed.errorMessage = exceptionLog;
        }

        return parsed;
    }

    public static List<StackTraceElement> ParseStackTraceElements(string? stackTrace, ParseType type)
    {
        var elements = new List<StackTraceElement>();
        if (string.IsNullOrEmpty(stackTrace))
            return elements;
        var pattern = type == ParseType.EnvironmentStackTrace ? RuntimeFrame() : EngineFrame();
        foreach (var line in stackTrace.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var match = pattern.Match(line);
            if (!match.Success)
                continue;
            var lineText = match.Groups["line"].Value;
            elements.Add(new StackTraceElement(
                match.Groups["file"].Value,
                lineText.Length > 0 ? int.Parse(lineText, CultureInfo.InvariantCulture) : -1,
                -1,
                match.Groups["method"].Value));
        }

        return elements;
    }

    public const string MetaDataMessage = "for full exception see metadata";

    /// <summary>
    /// Moves a record that an <see cref="ExceptionWithMetaData{T}"/> put into the message into the report's data.
    /// The named type is looked up only among the game's own types; any other name keeps the record as plain JSON,
    /// so no message can make the parser build an object of its choosing.
    /// </summary>
    public static void AddMetaData(ParsedException parsedException)
    {
        var match = MetaDataMessagePattern().Match(parsedException.errorMessage);
        if (!match.Success)
            return;
        var json = match.Groups["json"].Value;
        try
        {
            var type = typeof(ParsingUtility).Assembly.GetType(match.Groups["type"].Value, false);
            parsedException.data = type is null ? Newtonsoft.Json.Linq.JToken.Parse(json) : Newtonsoft.Json.JsonConvert.DeserializeObject(json, type);
            parsedException.errorMessage = MetaDataMessage;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Not a record after all: the message stays as it was.
        }
    }

    [GeneratedRegex(@"\[\[(?<type>.*?)\]\](?<json>{.*})", RegexOptions.Singleline)]
    private static partial Regex MetaDataMessagePattern();

    [GeneratedRegex(@"^(?<errorClass>.+?):\s*(?<message>.*)")]
    private static partial Regex ErrorLine();

    [GeneratedRegex(@"\s*at (?<method>.+\([^\)]*\))(.* in (?<file>.\S+):(line )?(?<line>\d+))?")]
    private static partial Regex RuntimeFrame();

    [GeneratedRegex(@"^(?<method>\S+\s*\((?!at )[^\)]*\))(\s*(\(at (?<file>.+):(?<line>\d+)\)))?")]
    private static partial Regex EngineFrame();
}
