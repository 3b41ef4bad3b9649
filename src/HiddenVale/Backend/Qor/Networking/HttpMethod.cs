namespace HiddenVale.Backend.Qor.Networking;

/// <summary>The methods of the account service; the name is also the text a signer uses.</summary>
public enum HttpMethod
{
    GET = 0,
    POST = 1,
    PUT = 2,
    HEAD = 3,
    DELETE = 4,
}
