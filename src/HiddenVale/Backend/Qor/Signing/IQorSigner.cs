using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.Signing;

public interface IQorSigner
{
    void SignRequest(QorRequest request, string gameId);

    /// <summary>Throws <see cref="QorInvalidSignatureException"/> when the answer was altered.</summary>
    void ValidateResponse(QorRequest request, QorResponse response);
}
