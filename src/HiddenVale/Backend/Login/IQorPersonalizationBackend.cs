namespace HiddenVale.Backend.Login;

/// <summary>The player's personalization attributes at the account service.</summary>
public interface IQorPersonalizationBackend
{
    /// <summary>Never fails: errors give warnings and an empty list.</summary>
    IEnumerator<PersonalizationAttributes> GetPersonalizationAttributes();
}
