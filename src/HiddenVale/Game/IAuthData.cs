namespace HiddenVale.Game;

/// <summary>A stored login record as far as analytics reads it, until the preferences service is in.</summary>
public interface IAuthData
{
    string? userId { get; }

    bool hasAccount { get; }
}
