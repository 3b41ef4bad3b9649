using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Shop;

/// <summary>Opens the currency shop on a category, or the energy shop, loading its scene first when no screen has loaded it yet.</summary>
public class CurrencyShopOpener
{
    [Inject] public ISceneManager sceneManager = null!;

    public void Show(string category, TrackingSource source) =>
        sceneManager.LoadScene<CurrencyShopUIRoot>(true, root => root.Show(category, source));

    /// <summary>Opens the energy shop the same way, from the island unless the caller says where from.</summary>
    public void ShowEnergyShop(TrackingSource? source = null) =>
        sceneManager.LoadScene<EnergyShopUIRoot>(true, root => root.Show(source ?? TrackingSource.FROM_ISLAND));

    /// <summary>
    /// Loads both shops ahead of a screen that opens them, so they open at once; each hides itself once loaded
    /// until it is asked to show.
    /// </summary>
    public static System.Collections.IEnumerator Preload(ISceneManager sceneManager)
    {
        yield return sceneManager.LoadSceneAndAwaitInitialization<EnergyShopUIRoot>(true, true, true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<CurrencyShopUIRoot>(true, true, true);
    }
}
