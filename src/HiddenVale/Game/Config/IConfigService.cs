namespace HiddenVale.Game.Config;

/// <summary>The remote configuration, read per configuration file in the variant chosen for the player.</summary>
public interface IConfigService
{
    /// <summary>Patches and parses a configuration document given as text.</summary>
    void Init(string configJson);

    /// <summary>Test name to variant; a later read of a file named like a test serves that variant.</summary>
    void ApplyABTests(IReadOnlyDictionary<string, string> activeABTests);

    T Get<T>();

    T Get<T>(string fileName);

    bool HasConfig<T>();

    bool Has(string fileName);

    string GetJson<T>(string configName);
}
