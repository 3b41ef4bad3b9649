/*
 * Login record that maps the common userId and tokenId onto its own stored fields, user_id and
 * token.
 */
namespace HiddenVale.Game.Prefs;

public sealed class DeviceAuthData : AuthData
{
    public const string SAVE_NAME = "auth";

    public string? user_id;
    public string? token;

    public override string prefKey => SAVE_NAME;

    public override string? userId { get => user_id; set => user_id = value; }

    public override string? tokenId { get => token; set => token = value; }
}
