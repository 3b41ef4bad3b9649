/*
 * Holds call names for Tracking.Track, as used by Funnel and HCurrencyTransaction. Constants are
 * compiled into their callers, so a changed value reaches another assembly only when that is
 * rebuilt.
 */
namespace HiddenVale.Analytics.TrackingSdk;

public static class CallId
{
    public const string AWAKE = "awake";
    public const string APP_INSTALL = "apa";
    public const string SESSION_START = "pgr";
    public const string SESSION_END = "send";
    public const string ROUND_START = "sor";
    public const string ROUND_END = "eor";
    public const string EVENT = "event";
    public const string FUNNEL_STEP = "funnel";
    public const string HARD_CURRENCY_TRANSACTION = "hact";
    public const string DERIVED_ATTRIBUTION = "macd";
    public const string SDK_USAGE = "sdkuse";
}
