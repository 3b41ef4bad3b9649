using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Settings.Debug;

/// <summary>The developer build's helper: the overlay follows the stored preference, which survives a restart at once.</summary>
public sealed class DevOverlayHelper : IDevOverlayHelper
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public bool ShowDevOverlay
    {
        get => playerPrefsService.Data.showDevOverlay;
        set
        {
            playerPrefsService.Data.showDevOverlay = value;
            Load();
            playerPrefsService.WriteData(true);
        }
    }

    public void Load()
    {
        var loading = sceneManager.IsLoading<DevOverlayRoot>();
        var loaded = sceneManager.IsLoaded<DevOverlayRoot>();
        var exists = EngineObject.IsAlive(DevOverlayRoot.Instance);
        if (ShowDevOverlay)
        {
            if (!loading && !exists)
                sceneManager.LoadScene<DevOverlayRoot>(true);
            return;
        }

        if (loaded)
            sceneManager.Unload<DevOverlayRoot>();
        // The kept object outlives its scene, so it goes even when the scene is no longer counted as loaded.
        if (exists)
            EngineObject.Destroy(DevOverlayRoot.Instance!.SceneObject);
    }
}
