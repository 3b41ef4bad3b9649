using HiddenVale.Engine;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// The bridge to the native error reporter. This build has no native plug-in, so the stand-in keeps what it
/// was handed (the plug-in method and its arguments, in order) for the process; calls are made on the main thread.
/// </summary>
public static class QorNativeErrorAnalytics
{
    public const string JavaClass = "com.brontel.services.erroranalytics.facade.EAFacade";

    private static readonly List<NativeCall> Calls = new();

    /// <summary>What the native reporter has received so far, oldest first.</summary>
    public static IReadOnlyList<NativeCall> Received
    {
        get
        {
            lock (Calls)
                return Calls.ToArray();
        }
    }

    public static void InitErrorAnalytics(string gameId, string userId, string bundleIdentifier, string technicalVersion, string version) =>
        Call("initErrorAnalytics", EngineApplication.Platform, gameId, userId, version, technicalVersion, bundleIdentifier);

    public static void SetBreadcrumbBufferSize(int size) => Call("setBreadcrumbBufferSize", size);

    public static void SetQORDeviceId(string deviceId) => Call("setQORDeviceId", deviceId);

    public static void SetQORUserId(string userId) => Call("setQORUserId", userId);

    public static void AddBreadcrumb(string text) => Call("addBreadcrumb", text);

    public static void NotifyError(string errorClass, string errorMessage, string stackTrace, IDictionary<string, object?>? metaData, bool inBackground, LogSeverity severity)
    {
    }

    public static void Print(string text)
    {
    }

    internal static void Clear()
    {
        lock (Calls)
            Calls.Clear();
    }

    private static void Call(string method, params object?[] arguments)
    {
        lock (Calls)
            Calls.Add(new NativeCall(method, arguments));
    }

    public sealed record NativeCall(string Method, object?[] Arguments);
}
