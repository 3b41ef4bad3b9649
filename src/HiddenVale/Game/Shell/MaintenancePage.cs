using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;

namespace HiddenVale.Game.Shell;

/// <summary>Shows the maintenance page as the only scene, from the start-up or from an answer that says the game is closed.</summary>
public static class MaintenancePage
{
    public static void Show() => HVAdapters.Routines.StartCoroutine(Load());

    private static IEnumerator Load()
    {
        // The maintenance page is localized, and it can be reached before the texts were loaded.
        var localization = ContextBehaviour.Context?.Get<ILocalizationService>();
        if (localization is { IsInitialized: false })
        {
            var load = localization.Load(true);
            while (!load.Completed)
                yield return null;
            _ = load.ReturnValue;
        }
        yield return HVAdapters.SceneManager.LoadScene<MaintenanceRoot>(false);
    }
}
