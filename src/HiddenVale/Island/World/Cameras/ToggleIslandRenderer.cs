using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;

namespace HiddenVale.Island.World.Cameras;

/// <summary>Stops or resumes drawing the island and its world-space panels while a full-screen feature covers them.</summary>
public sealed class ToggleIslandRenderer
{
    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public IslandIsoUIRoot? islandIsoUIRoot;

    public void Execute(bool enabled)
    {
        cameraResolver.Camera?.SceneObject.SetActive(enabled);
        islandIsoUIRoot = sceneManager.Get<IslandIsoUIRoot>();
        if (islandIsoUIRoot?.WorldCanvasGroup?.SceneObject.GetComponent<Canvas>() is { } canvas)
            canvas.Enabled = enabled;
    }
}
