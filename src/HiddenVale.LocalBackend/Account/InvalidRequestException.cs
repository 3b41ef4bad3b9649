namespace HiddenVale.LocalBackend.Account;

/// <summary>A request field is missing or of the wrong type; the message is the reason sent back.</summary>
public sealed class InvalidRequestException(string reason) : Exception(reason);
