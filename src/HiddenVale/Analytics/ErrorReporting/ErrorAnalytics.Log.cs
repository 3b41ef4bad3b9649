using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using HiddenVale.Engine;

namespace HiddenVale.Analytics.ErrorReporting;

public static partial class ErrorAnalytics
{
    /// <summary>The front through which game code reports warnings, errors and fatal errors; callable from any thread.</summary>
    public static class Log
    {
        // The frames between the stack's capture and the reporting caller: this class's front method, and for a
        // forwarded report also the reporter that forwarded it.
        private const int DirectCallerDepth = 2;
        private const int ForwardedCallerDepth = 3;

        public static bool LogToErrorAnalytics { get; set; }

        // The reports count frames to find their caller, so the methods they count may not be inlined.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Warning(Exception exception, string? message, IDictionary<string, object?>? metaData) =>
            NotifyError(LogSeverity.Warning, exception, message, metaData);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Error(Exception exception, string? message, IDictionary<string, object?>? metaData) =>
            NotifyError(LogSeverity.Error, exception, message, metaData);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Fatal(Exception exception, string? message, IDictionary<string, object?>? metaData) =>
            NotifyError(LogSeverity.Fatal, exception, message, metaData);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Warning(string errorType, string? message, IDictionary<string, object?>? metaData) =>
            NotifyError(LogSeverity.Warning, errorType, message, metaData);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Error(string errorType, string? message, IDictionary<string, object?>? metaData) =>
            NotifyError(LogSeverity.Error, errorType, message, metaData);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Fatal(string errorType, string? message, IDictionary<string, object?>? metaData) =>
            NotifyError(LogSeverity.Fatal, errorType, message, metaData);

        /// <summary>
        /// A report handed on by a reporter of the layers below (<see cref="GameErrorReporter"/>): its stack starts at
        /// the reporter's caller, as a direct report's starts at its own.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        internal static void Forwarded(LogSeverity severity, string errorType, string? message) =>
            NotifyError(severity, errorType, message, null, ForwardedCallerDepth);

        public static void InfoBreadcrumb(string message) =>
            AddBreadcrumb(Foundation.SdkCore.Time.Now().ToString(CultureInfo.CurrentCulture) + ": " + message);

        public static void Debug(string message)
        {
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void NotifyError(LogSeverity severity, Exception exception, string? message, IDictionary<string, object?>? metaData)
        {
            if (!LogToErrorAnalytics)
            {
                var text = exception.Message + (string.IsNullOrEmpty(exception.StackTrace) ? "" : "\n" + exception.StackTrace);
                ToConsole(severity, text);
                return;
            }

            string stack;
            List<StackTraceElement> elements;
            if (!string.IsNullOrEmpty(exception.StackTrace))
            {
                stack = exception.StackTrace;
                elements = ParsingUtility.ParseStackTraceElements(stack, ParseType.UnhandledExceptionStackTrace);
            }
            else
            {
                stack = CurrentStack();
                elements = ParsingUtility.ParseStackTraceElements(stack, ParseType.EnvironmentStackTrace);
            }

            StoreAndForwardError(exception.GetType().FullName ?? exception.GetType().Name, message ?? "", stack, elements, severity, metaData);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void NotifyError(LogSeverity severity, string errorType, string? message, IDictionary<string, object?>? metaData,
            int callerDepth = DirectCallerDepth)
        {
            if (!LogToErrorAnalytics)
            {
                // Error callers often put their whole text in the type, and "type: message" is how console errors are
                // read back; warning callers name their class as the type, so a warning shows its message alone.
                var line = string.IsNullOrEmpty(message) ? errorType
                    : severity == LogSeverity.Warning ? message
                    : errorType + ": " + message;
                ToConsole(severity, line);
                return;
            }

            var stack = new StackTrace(callerDepth, true).ToString();
            StoreAndForwardError(errorType, message ?? "", stack, ParsingUtility.ParseStackTraceElements(stack, ParseType.EnvironmentStackTrace), severity, metaData);
        }

        private static void ToConsole(LogSeverity severity, string text)
        {
            if (severity == LogSeverity.Warning)
                EngineConsole.LogWarning(text);
            else
                EngineConsole.LogError(text);
        }
    }
}
