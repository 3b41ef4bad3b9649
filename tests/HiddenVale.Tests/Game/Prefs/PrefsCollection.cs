namespace HiddenVale.Tests.Game.Prefs;

/// <summary>The preferences layer is static over the running engine's store: its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PrefsCollection
{
    public const string Name = "Preferences store";
}
