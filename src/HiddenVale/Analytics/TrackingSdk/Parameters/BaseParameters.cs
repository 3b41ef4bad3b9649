using HiddenVale.Analytics.TrackingSdk.Utils;

namespace HiddenVale.Analytics.TrackingSdk.Parameters;

/// <summary>The event id, the server clock and the account identities of every call.</summary>
public sealed class BaseParameters : IParameterProvider
{
    public string? FacebookUserId { get; set; }

    public string? QorUserId { get; set; }

    public string? AbTestGroups { get; set; }

    public bool? IsConnectedWithFacebook { get; set; }

    public bool? IsConnectedWithApple { get; set; }

    public string? AdjustDeviceID { get; set; }

    /// <summary>The account service's approximate server time in Unix seconds, or null without a session; set by the account client.</summary>
    public static Func<long?> ApproxServerTimestamp { get; set; } = NoServerTime;

    /// <summary>Without a session, until the account client of the new engine runtime sets the clock again.</summary>
    internal static void ResetStatics() => ApproxServerTimestamp = NoServerTime;

    private static long? NoServerTime() => null;

    public void AddParametersTo(IDictionary<string, object?> data)
    {
        data["ueid"] = Nanoid.Generate(Nanoid.DefaultAlphabet, 10);
        if (ApproxServerTimestamp() is { } cts)
            data["cts"] = cts;
        if (FacebookUserId is not null)
            data["s"] = FacebookUserId;
        if (QorUserId is not null)
            data["qoruserid"] = QorUserId;
        if (AbTestGroups is not null)
            data["ab"] = AbTestGroups;
        if (IsConnectedWithApple is { } apple)
            data["iac"] = apple;
        if (IsConnectedWithFacebook is { } facebook)
            data["ifc"] = facebook;
        if (AdjustDeviceID is not null)
            data["adjust_id"] = AdjustDeviceID;
    }
}
