using HiddenVale.Backend.Qor.Authentication;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>The account-service client's networking object. Main thread only.</summary>
public interface IQorNetworking
{
    QorSession? Session { get; set; }

    /// <summary>A routine whose result is the answer; it fails with the client's exceptions.</summary>
    IEnumerator<QorResponse> Send(QorRequest request);

    IQorNetworking Clone(bool withSession);
}
