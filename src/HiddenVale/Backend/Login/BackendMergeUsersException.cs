namespace HiddenVale.Backend.Login;

/// <summary>The game backend's side of a merge cannot be run for these credentials.</summary>
public sealed class BackendMergeUsersException(string message) : Exception(message);
