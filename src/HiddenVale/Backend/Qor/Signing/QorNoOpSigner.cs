/*
 * Implements the signer interface with empty bodies: requests get no added headers and answers no
 * check, through one shared instance.
 */
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.Signing;

/// <summary>The signer of unsigned requests (the login).</summary>
public sealed class QorNoOpSigner : IQorSigner
{
    public static readonly QorNoOpSigner Instance = new();

    private QorNoOpSigner()
    {
    }

    public void SignRequest(QorRequest request, string gameId)
    {
    }

    public void ValidateResponse(QorRequest request, QorResponse response)
    {
    }
}
