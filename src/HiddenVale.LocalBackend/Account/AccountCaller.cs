namespace HiddenVale.LocalBackend.Account;

/// <summary>A verified signed request: the account user and the request's own signature for the answer.</summary>
public sealed record AccountCaller(string UserId, string SigningSecretB64, string RequestSignature);
