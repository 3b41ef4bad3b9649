namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The social network's login result: cancelled flag, error text, raw result and the access token.</summary>
public sealed record SocialNetworkLoginResult(bool Cancelled, string? Error, string? RawResult, string? UserId, string? TokenString);
