using System.Text.RegularExpressions;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Game.Shell;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config;

/// <summary>Exception filters of error reporting: platform key ("all" or a build target) to categories.</summary>
public sealed class ExceptionsConfig : Dictionary<string, ExceptionsConfig.Platform>
{
    /// <summary>Category key ("general") to its entries.</summary>
    public sealed class Platform : Dictionary<string, List<ExceptionEntryConfig>>
    {
    }

    public sealed class ExceptionEntryConfig
    {
        public string? exceptionRegex;
        public bool exceptionIgnoreCase;
        public string? messageRegex;
        public bool messageIgnoreCase = true;
        public string severity = "None";
        public string? version;
        public string versionOperator = ">=";

        private string? exceptionVersion;
        private bool versionNormalized;
        private bool unusable;

        /// <summary>The version normalized to major.minor.build, computed once; none when "version" is empty.</summary>
        [JsonIgnore]
        public string? ExceptionVersion
        {
            get
            {
                if (!versionNormalized)
                {
                    exceptionVersion = string.IsNullOrEmpty(version) ? null : Normalize(version);
                    versionNormalized = true;
                }

                return exceptionVersion;
            }
        }

        /// <summary>
        /// The severity name parsed ignoring case; none when it names no severity, so that one mistyped entry
        /// is passed over instead of breaking the grading of every failure.
        /// </summary>
        [JsonIgnore]
        public LogSeverity? Severity =>
            Enum.TryParse<LogSeverity>(severity, true, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(severity, out _) ? parsed : null;

        public bool IsVersionMatch(BuildVersion buildVersion) => ExceptionVersion is not { } v || versionOperator switch
        {
            ">=" => buildVersion.IsGreaterThanOrEqualTo(v),
            "<=" => buildVersion.IsLessThanOrEqualTo(v),
            "=" => buildVersion.IsEqualTo(v),
            _ => false,
        };

        public bool IsExceptionMatch(string? errorClass, string? exceptionTypeText) =>
            exceptionRegex is not null && (Matches(exceptionRegex, errorClass, exceptionIgnoreCase) || Matches(exceptionRegex, exceptionTypeText, exceptionIgnoreCase));

        public bool IsMessageMatch(string? message) => messageRegex is not null && Matches(messageRegex, message, messageIgnoreCase);

        /// <summary>With both patterns set both must match, with one that one; with neither the entry never matches.</summary>
        public bool Match(string? errorClass, string? exceptionTypeText, string? message, BuildVersion buildVersion)
        {
            if (!IsVersionMatch(buildVersion))
                return false;
            if (exceptionRegex is not null && messageRegex is not null)
                return IsExceptionMatch(errorClass, exceptionTypeText) && IsMessageMatch(message);
            if (exceptionRegex is not null)
                return IsExceptionMatch(errorClass, exceptionTypeText);
            return messageRegex is not null && IsMessageMatch(message);
        }

        /// <summary>
        /// <see cref="Match"/> for grading, which must never fail: an entry whose pattern or version cannot be used
        /// (a malformed pattern, a pattern too slow for its text, a version part past the integer range) is reported
        /// once through <paramref name="report"/> and skipped from then on.
        /// </summary>
        public bool TryMatch(string? errorClass, string? exceptionTypeText, string? message, BuildVersion buildVersion, Action<string> report)
        {
            if (unusable)
                return false;
            try
            {
                return Match(errorClass, exceptionTypeText, message, buildVersion);
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or RegexMatchTimeoutException)
            {
                unusable = true;
                report($"An error-grading entry (exception \"{exceptionRegex}\", message \"{messageRegex}\", version \"{version}\") cannot be used and is skipped: {e.Message}");
                return false;
            }
        }

        // A shorter version ("1.2") cannot be normalized; it is compared as written, missing parts counting as 0,
        // rather than breaking the grading of every error.
        private static string Normalize(string text)
        {
            try
            {
                return BuildVersion.GetVersionFromString(text).ToString();
            }
            catch (ArgumentException)
            {
                return text.Trim();
            }
        }

        private static bool Matches(string pattern, string? text, bool ignoreCase) =>
            text is not null && Regex.IsMatch(text, pattern, RegexOptions.CultureInvariant | (ignoreCase ? RegexOptions.IgnoreCase : RegexOptions.None), TimeSpan.FromSeconds(1));
    }
}
