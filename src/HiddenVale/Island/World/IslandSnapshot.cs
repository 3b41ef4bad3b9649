using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Island.World;

/// <summary>
/// A still picture of the island, shown behind screens that cover it while the island itself is not drawn. The
/// picture is a borrowed screen-sized texture, given back on release or when the app goes to the background, and
/// taken again on return when it was held.
/// </summary>
public class IslandSnapshot
{
    [Inject] public ILifeCycleService lifeCycleService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;

    private bool shouldRestoreTexture;

    public RenderTexture? RenderTexture { get; private set; }

    /// <summary>Called once while the game's services start.</summary>
    public virtual void Init()
    {
        lifeCycleService.OnReturnFromBackground.AddListener(OnReturnFromBackground);
        lifeCycleService.OnEnterBackground.AddListener(OnEnterBackground);
    }

    [Cleanup]
    public void Cleanup()
    {
        lifeCycleService.OnReturnFromBackground.RemoveListener(OnReturnFromBackground);
        lifeCycleService.OnEnterBackground.RemoveListener(OnEnterBackground);
    }

    /// <summary>
    /// Renders the island camera once into the picture; false without an island camera. The camera renders even
    /// while switched off, so callers switch the island's drawing off first and take the picture then.
    /// </summary>
    public bool Make()
    {
        if (cameraResolver.Camera is not { } camera)
            return false;
        if (RenderTexture is { } existing)
            existing.DiscardContents();
        else
            RenderTexture = RenderTexture.GetTemporary(Engine.Ui.Screen.Width, Engine.Ui.Screen.Height);
        var previous = camera.TargetTexture;
        camera.TargetTexture = RenderTexture;
        try
        {
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = previous;
        }

        return true;
    }

    public void ReleaseTexture()
    {
        if (RenderTexture is null)
            return;
        RenderTexture.ReleaseTemporary(RenderTexture);
        RenderTexture = null;
    }

    private void OnEnterBackground()
    {
        if (RenderTexture is null)
            return;
        shouldRestoreTexture = true;
        ReleaseTexture();
    }

    private void OnReturnFromBackground()
    {
        if (!shouldRestoreTexture)
            return;
        Make();
        shouldRestoreTexture = false;
    }
}
