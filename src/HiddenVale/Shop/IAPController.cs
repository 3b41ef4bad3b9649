namespace HiddenVale.Shop;

/// <summary>
/// Store purchases. Until purchases are built it only keeps the configured products; no store is asked for
/// them, so nothing can be bought.
/// </summary>
public class IAPController : IIAPController
{
    public ConfiguredProducts? ConfiguredProducts { get; private set; }

    public virtual void Init(ConfiguredProducts configuredProducts) => ConfiguredProducts = configuredProducts;
}
