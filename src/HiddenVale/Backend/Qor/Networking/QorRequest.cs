using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>One outgoing call of the account service. Built, sent once, then dropped.</summary>
public class QorRequest
{
    public const int REQUEST_TIMEOUT_DEFAULT = 60;
    public const string QOR_ID_HEADER = "X-QOR-ID";
    public const string QOR_USER_ID_HEADER = "X-QOR-USER-ID";
    public const string QOR_SIGNATURE_HEADER = "X-QOR-SIGNATURE";
    public const string QOR_CONFIG_SIGNATURE_HEADER = "X-QOR-Config-Signature";
    public const string QOR_CONFIG_SIGNATURE_ALGO_HEADER = "X-QOR-Config-Signature-Algo";
    public const string QOR_DATE_HEADER = "X-QOR-DATE";
    public const string IF_NONE_MATCH_HEADER = "If-None-Match";
    public const string IF_MATCH_HEADER = "If-Match";
    public const string CONTENT_TYPE_HEADER = "Content-Type";
    public const string CLIENT_VERSION_HEADER = "X-Client-Version";
    public const string AUTHORIZATION_HEADER = "Authorization";
    public const string DIGEST_HEADER = "Digest";
    public const string SIGNATURE_HEADER = "Signature";
    public const string ETAG_HEADER = "ETag";

    public QorRequest()
    {
        Host = REQUEST_HOST_DEFAULT;
        Protocol = REQUEST_PROTOCOL_DEFAULT;
        Timestamp = Time.Now();
    }

    /// <summary>Deployment setting: the scheme of the service, set by the composition from the environment.</summary>
    public static string REQUEST_PROTOCOL_DEFAULT { get; set; } = DefaultProtocol;

    /// <summary>Deployment setting: the service's primary host name (with a port when it has one).</summary>
    public static string REQUEST_HOST_DEFAULT { get; set; } = DefaultHost;

    /// <summary>Deployment setting: the fallback host, reachable over IPv4.</summary>
    public static string REQUEST_HOST_IPV4 { get; set; } = DefaultHostIpv4;

    /// <summary>Deployment setting: the app's version name, sent as "X-Client-Version".</summary>
    public static string ClientVersion { get; set; } = DefaultClientVersion;

    private const string DefaultProtocol = "https";
    private const string DefaultHost = "account.hiddenvale.invalid";
    private const string DefaultHostIpv4 = "account-v4.hiddenvale.invalid";
    private const string DefaultClientVersion = "1.0.0";

    /// <summary>The deployment settings before the composition of a new engine runtime sets them.</summary>
    internal static void ResetStatics()
    {
        REQUEST_PROTOCOL_DEFAULT = DefaultProtocol;
        REQUEST_HOST_DEFAULT = DefaultHost;
        REQUEST_HOST_IPV4 = DefaultHostIpv4;
        ClientVersion = DefaultClientVersion;
    }

    public bool SigningDisabled { get; set; }

    public int Retries { get; set; }

    public int TimeoutInSeconds { get; set; } = REQUEST_TIMEOUT_DEFAULT;

    public string Protocol { get; set; }

    public string Host { get; set; }

    public string Path { get; set; } = "/";

    public string? ETag { get; set; }

    public bool UseSignature { get; set; }

    public string? Signature { get; set; }

    public bool IsUriEscaped { get; set; }

    public HttpMethod Method { get; set; } = HttpMethod.GET;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public string? Body { get; set; }

    public DateTime Timestamp { get; set; }

    public bool IsForceReload { get; set; }

    public bool SendAsBytes { get; set; }

    public UserContext? UserContext { get; set; }

    public QorLoginCredentials? SimpleAuth { get; set; }

    public string Url => Protocol + "://" + Host + Path;
}
