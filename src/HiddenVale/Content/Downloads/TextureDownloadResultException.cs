using HiddenVale.Backend.Errors;

namespace HiddenVale.Content.Downloads;

/// <summary>A texture request that completed with a status other than 200 or a body that is no picture.</summary>
public sealed class TextureDownloadResultException : WWWResultException
{
    public TextureDownloadResultException(string url, string body)
        : base(url, body)
    {
    }
}
