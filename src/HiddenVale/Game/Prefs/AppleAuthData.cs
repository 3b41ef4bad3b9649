/*
 * Login record that maps the common userId and tokenId onto its own stored fields, user and
 * identityToken.
 */
namespace HiddenVale.Game.Prefs;

public sealed class AppleAuthData : AuthData
{
    public const string SAVE_NAME = "apple-auth";

    public string? user;
    public string? identityToken;

    public override string prefKey => SAVE_NAME;

    public override string? userId { get => user; set => user = value; }

    public override string? tokenId { get => identityToken; set => identityToken = value; }
}
