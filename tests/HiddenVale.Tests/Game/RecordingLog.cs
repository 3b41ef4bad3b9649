/*
 * Stands in for a real logger in tests: each level's method passes its name to Add, which appends
 * one line to Lines in call order, with no filtering by level.
 */
using HiddenVale.Foundation.Logging;

namespace HiddenVale.Tests.Game;

/// <summary>A logger that keeps its lines as "LEVEL message".</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Trace(params object?[]? arguments) => Add("TRACE", arguments);

    public void Debug(params object?[]? arguments) => Add("DEBUG", arguments);

    public void Info(params object?[]? arguments) => Add("INFO", arguments);

    public void Warn(params object?[]? arguments) => Add("WARN", arguments);

    public void Error(params object?[]? arguments) => Add("ERROR", arguments);

    public void Fatal(params object?[]? arguments) => Add("FATAL", arguments);

    /// <summary>
    /// Null arguments leave the level and a trailing space; a null element becomes empty text, so
    /// Warn("a", null, 3) gives "WARN a  3" with two spaces.
    /// </summary>
    private void Add(string level, object?[]? arguments) => Lines.Add(level + " " + string.Join(" ", arguments ?? []));
}
