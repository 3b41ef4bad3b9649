using HiddenVale.Backend.Errors;

namespace HiddenVale.Content.Downloads;

/// <summary>A texture request that ended with an error text.</summary>
public sealed class TextureDownloadErrorException : WWWErrorException
{
    public TextureDownloadErrorException(string url, string error, long responseCode)
        : base(url, error, null)
    {
        ResponseCode = responseCode;
    }

    public long ResponseCode { get; }
}
