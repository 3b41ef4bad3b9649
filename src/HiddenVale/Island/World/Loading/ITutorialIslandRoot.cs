namespace HiddenVale.Island.World.Loading;

/// <summary>What a tutorial may ask of the island root: keep the scene-unlocked pop-up away while it runs.</summary>
public interface ITutorialIslandRoot
{
    void RemoveSceneUnlockPopupHandler();

    void AddSceneUnlockPopupHandler();
}
