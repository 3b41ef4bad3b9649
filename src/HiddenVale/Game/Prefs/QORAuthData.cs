/*
 * Maps the shared userId and tokenId onto qorUserId and qorPassword, so PlayerPrefsService can
 * blank the password while it serializes the record.
 */
namespace HiddenVale.Game.Prefs;

/// <summary>The login record of the backend account.</summary>
public sealed class QORAuthData : AuthData
{
    public const string SAVE_NAME = "qor-auth";

    public string? qorUserId;
    public string? qorPassword;

    public override string prefKey => SAVE_NAME;

    public override string? userId { get => qorUserId; set => qorUserId = value; }

    public override string? tokenId { get => qorPassword; set => qorPassword = value; }
}
