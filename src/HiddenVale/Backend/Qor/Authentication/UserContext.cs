namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The account user on whose behalf a request is made.</summary>
public sealed class UserContext
{
    public UserContext(string? userId) => user_id = userId;

    public string? user_id { get; }
}
