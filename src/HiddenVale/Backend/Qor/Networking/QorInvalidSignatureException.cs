namespace HiddenVale.Backend.Qor.Networking;

/// <summary>A digest or signature did not match: an altered answer or a tampered stored record.</summary>
public class QorInvalidSignatureException : Exception
{
    public QorInvalidSignatureException(string fileName, string? content, string? failedSignature)
        : base("The expected signature was invalid. " + fileName)
    {
        FileName = fileName;
        Content = content;
        FailedSignature = failedSignature;
    }

    public string FileName { get; }

    public string? Content { get; }

    public string? FailedSignature { get; }
}
