namespace HiddenVale.Backend.Login;

/// <summary>An identity of two accounts that cannot be resolved here; a restart would meet it again.</summary>
public sealed class LoginConflictException : Exception
{
    public LoginConflictException(string message)
        : base(message)
    {
    }
}
