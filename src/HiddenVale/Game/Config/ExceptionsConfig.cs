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
    }
}
