/*
 * Writes formatted lines to the engine console while Enabled is set, as it is by default. Both
 * Trace overloads share FormatMessage; one also adds call information taken from the yield
 * operation.
 */
using System.Globalization;
using HiddenVale.Engine;

namespace HiddenVale.Frameworks.Routines;

/// <summary>Diagnostic lines stamped with the engine frame; nothing in the routine library traces on its own.</summary>
public static class Tracer
{
    public static bool Enabled = true;

    internal static void ResetStatics() => Enabled = true;

    public static void Trace(object? yieldOperation, string message, params object?[] objects)
    {
        if (Enabled)
            EngineConsole.Log("Frame(" + EngineTime.FrameCount + ") " + yieldOperation.GetCallInfo() + ": " + FormatMessage(message, objects));
    }

    public static void Trace(string message, params object?[] objects)
    {
        if (Enabled)
            EngineConsole.Log("Frame(" + EngineTime.FrameCount + ") " + FormatMessage(message, objects));
    }

    private static string FormatMessage(string message, object?[] objects)
    {
        // Without arguments the message is not parsed, so literal braces such as {x} survive.
        if (objects.Length == 0)
            return message;
        try
        {
            // Exceptions are shown by type and message only, without a stack trace.
            var shown = objects.Select(o => o is Exception e ? string.Format(CultureInfo.InvariantCulture, "{0}({1})", e.GetType(), e.Message) : o).ToArray();
            return string.Format(CultureInfo.InvariantCulture, message, shown);
        }
        catch (FormatException)
        {
            // A message whose placeholders do not fit its arguments is logged unformatted rather
            // than failing the caller.
            return message;
        }
    }
}
