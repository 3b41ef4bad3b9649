/*
 * Fixed keys and size limits for error reports.
 */
namespace HiddenVale.Analytics.ErrorReporting;

public static class Constants
{
    public const string MetaPrefix = "__SDK_EA_";
    /// <summary>
    /// Repeats the text of MetaPrefix, so a changed prefix must be changed here too.
    /// </summary>
    public const string MetaKeyOverflowError = "__SDK_EA_overflow_error";
    public const int MaxMetaDataSize = 1500;
    public const int MaxParseableExceptionLogSize = 200;
    public const string UserMetaDataObjectsKey = "SerializedObjects";
}
