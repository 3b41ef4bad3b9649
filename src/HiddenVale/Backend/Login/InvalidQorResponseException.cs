/*
 * Reports an unusable answer; Response is null when the thrower attaches none, as
 * BackendCreateSession does.
 */
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Login;

public sealed class InvalidQorResponseException : Exception
{
    public InvalidQorResponseException(string message, QorResponse? response)
        : base(message) => Response = response;

    public QorResponse? Response { get; }
}
