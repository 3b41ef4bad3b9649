namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "lifecycle_offer_packs_config" section: the packs by id.</summary>
public sealed class LifecycleOfferPacksConfig : Dictionary<string, LifecycleOfferPackConfig>
{
    /// <summary>The configuration lists every pack an offer names; a missing one is a configuration fault.</summary>
    public LifecycleOfferPackConfig GetPackConfig(string packId) =>
        TryGetValue(packId, out var pack) ? pack : throw new KeyNotFoundException($"No lifecycle offer pack '{packId}' is configured.");
}
