using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Shop;

/// <summary>Opens the currency shop on a category, loading its scene first when no screen has loaded it yet.</summary>
public class CurrencyShopOpener
{
    [Inject] public ISceneManager sceneManager = null!;

    public void Show(string category, TrackingSource source) =>
        sceneManager.LoadScene<CurrencyShopUIRoot>(true, root => root.Show(category, source));
}
