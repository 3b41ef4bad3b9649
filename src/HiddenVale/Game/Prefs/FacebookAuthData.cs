/*
 * Login record that maps the common userId and tokenId onto its own stored fields, facebookId and
 * brontelToken.
 */
namespace HiddenVale.Game.Prefs;

public sealed class FacebookAuthData : AuthData
{
    public const string SAVE_NAME = "fb-cache";

    public string? facebookId;
    public string? brontelToken;

    public override string prefKey => SAVE_NAME;

    public override string? userId { get => facebookId; set => facebookId = value; }

    public override string? tokenId { get => brontelToken; set => brontelToken = value; }
}
