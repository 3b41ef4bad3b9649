namespace HiddenVale.Shop;

public interface IIAPController
{
    /// <summary>Hands the configured products to the store; returns at once.</summary>
    void Init(ConfiguredProducts configuredProducts);
}
