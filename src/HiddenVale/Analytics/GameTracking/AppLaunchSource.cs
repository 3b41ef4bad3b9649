/*
 * Works as a closed set of launch tags: the private constructor keeps other code from adding one,
 * so sources can be compared by reference, and both origin and ToString give the text of the tag.
 */
namespace HiddenVale.Analytics.GameTracking;

/// <summary>How the current session was launched, sent as its tag.</summary>
public sealed class AppLaunchSource
{
    public static readonly AppLaunchSource DEFAULT = new("default");
    public static readonly AppLaunchSource LOCAL_NOTIFICATION = new("local_notification");
    public static readonly AppLaunchSource APPLINK = new("applink");
    public static readonly AppLaunchSource HELPSHIFT_CAMPAIGN = new("helpshift_campaign");

    private AppLaunchSource(string origin) => this.origin = origin;

    public string origin { get; }

    public override string ToString() => origin;
}
