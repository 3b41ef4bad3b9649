using HiddenVale.Engine;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// The bridge to the native error reporter. This build has no native plug-in, so the stand-in keeps what it
/// was handed (the plug-in method and its arguments, in order) for the process; calls are made on the main thread.
/// Breadcrumbs are kept as the reporter's buffer keeps them: the newest, as many as its size set.
/// </summary>
public static class QorNativeErrorAnalytics
{
    public const string JavaClass = "com.brontel.services.erroranalytics.facade.EAFacade";

    private const string BreadcrumbMethod = "addBreadcrumb";

    private static readonly List<NativeCall> Calls = new();
    private static int breadcrumbBufferSize = int.MaxValue;
    private static int breadcrumbs;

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

    public static void SetBreadcrumbBufferSize(int size)
    {
        Call("setBreadcrumbBufferSize", size);
        lock (Calls)
        {
            breadcrumbBufferSize = Math.Max(size, 0);
            DropOldBreadcrumbs();
        }
    }

    public static void SetQORDeviceId(string deviceId) => Call("setQORDeviceId", deviceId);

    public static void SetQORUserId(string userId) => Call("setQORUserId", userId);

    public static void AddBreadcrumb(string text)
    {
        lock (Calls)
        {
            Call(BreadcrumbMethod, text);
            breadcrumbs++;
            DropOldBreadcrumbs();
        }
    }

    public static void NotifyError(string errorClass, string errorMessage, string stackTrace, IDictionary<string, object?>? metaData, bool inBackground, LogSeverity severity)
    {
    }

    public static void Print(string text)
    {
    }

    internal static void Clear()
    {
        lock (Calls)
        {
            Calls.Clear();
            breadcrumbs = 0;
            breadcrumbBufferSize = int.MaxValue;
        }
    }

    /// <summary>A session leaves a breadcrumb at every screen and request: the stand-in must not keep them all.</summary>
    private static void DropOldBreadcrumbs()
    {
        while (breadcrumbs > breadcrumbBufferSize)
        {
            Calls.RemoveAt(Calls.FindIndex(call => call.Method == BreadcrumbMethod));
            breadcrumbs--;
        }
    }

    private static void Call(string method, params object?[] arguments)
    {
        lock (Calls)
            Calls.Add(new NativeCall(method, arguments));
    }

    public sealed record NativeCall(string Method, object?[] Arguments);
}
