/*
 * Keeps one set of credentials; a null load means none are available.
 */
namespace HiddenVale.Backend.Qor.Authentication;

public interface IQorCredentialsStorage
{
    QorCredentials? LoadCredentials();

    void SaveCredentials(QorCredentials credentials);

    void ClearCredentials();
}
