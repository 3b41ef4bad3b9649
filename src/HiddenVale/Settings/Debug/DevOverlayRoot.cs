/*
 * Holds the live overlay in a static reference: Start keeps its scene object across loads and
 * publishes it, and OnDestroy withdraws it.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Settings.Debug;

/// <summary>The developer overlay over every scene, kept across scene loads.</summary>
public class DevOverlayRoot : ABaseSceneRoot
{
    public const string NAME = "DevOverlay";

    public static DevOverlayRoot? Instance { get; private set; }

    internal static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        EngineObject.DontDestroyOnLoad(SceneObject);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the published overlay clears the reference; destroying another one leaves it in
        // place.
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }
}
