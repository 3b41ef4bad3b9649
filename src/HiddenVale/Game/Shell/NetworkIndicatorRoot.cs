/*
 * Wraps one warning container that starts hidden and is switched through SetVisible.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game.Shell;

/// <summary>The no-connection warning shown while downloads wait for the network.</summary>
public class NetworkIndicatorRoot : ASceneRoot
{
    public const string NAME = "NetworkIndicator";

    public SceneObject? noConnectionWarningContainer;

    protected override void Awake()
    {
        base.Awake();
        SetVisible(false);
    }

    public void SetVisible(bool visible)
    {
        // A call can arrive after the scene or its container was destroyed, so both must be alive
        // before the container is touched; otherwise the call does nothing.
        if (EngineObject.IsAlive(this) && noConnectionWarningContainer is not null && EngineObject.IsAlive(noConnectionWarningContainer))
            noConnectionWarningContainer.SetActive(visible);
    }
}
