namespace HiddenVale.Frameworks.Scenes;

/// <summary>The base of the game's roots: <see cref="ASceneRoot"/> with enable, disable and destroy breadcrumbs after its first enable.</summary>
public abstract class ABaseSceneRoot : ASceneRoot
{
    private bool enabledOnce;

    protected override void OnEnable()
    {
        enabledOnce = true;
        AddBreadcrumb("OnEnable");
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        AddBreadcrumb("OnDisable");
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        AddBreadcrumb("OnDestroy");
        base.OnDestroy();
    }

    protected virtual void AddBreadcrumb(string eventName)
    {
        if (enabledOnce)
            SceneRoots.AddBreadcrumb(this, eventName);
    }
}
