/*
 * Looks up one event system in Start and flips its Enabled flag on three scene manager signals. A
 * load's start runs DisableEventSystem; its success and its error both run EnableEventSystem, so a
 * failed load does not leave input off. Without a Context nothing is subscribed, yet the public
 * toggles still work.
 */
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.World.Input;

/// <summary>No input reaches any scene while another one loads: the event system is off from a load's start until it has loaded or failed.</summary>
public sealed class EventSystemController : ContextBehaviour
{
    [Inject] public ISceneManager sceneManager = null!;

    public EventSystem? mainEventSystem;

    /// <summary>
    /// Set only after the three listeners are added; OnDestroy checks it because sceneManager is
    /// unset until injection.
    /// </summary>
    private bool listening;

    protected override void Start()
    {
        mainEventSystem = EventSystem.Current;
        if (Context is null)
            return;
        Context.Inject(this);
        sceneManager.OnSceneLoading.AddListener(DisableEventSystem);
        sceneManager.OnSceneLoaded.AddListener(EnableEventSystem);
        sceneManager.OnSceneLoadingError.AddListener(EnableEventSystem);
        listening = true;
    }

    public void ToggleEventSystem(bool isEnabled)
    {
        if (mainEventSystem is not null)
            mainEventSystem.Enabled = isEnabled;
    }

    public void EnableEventSystem() => ToggleEventSystem(true);

    public void DisableEventSystem() => ToggleEventSystem(false);

    protected override void OnDestroy()
    {
        if (!listening)
            return;
        sceneManager.OnSceneLoading.RemoveListener(DisableEventSystem);
        sceneManager.OnSceneLoaded.RemoveListener(EnableEventSystem);
        sceneManager.OnSceneLoadingError.RemoveListener(EnableEventSystem);
    }
}
