namespace HiddenVale.Backend;

/// <summary>The logged-in backend account as far as analytics reads it, until the login service is in.</summary>
public sealed record UserContext(string user_id);
