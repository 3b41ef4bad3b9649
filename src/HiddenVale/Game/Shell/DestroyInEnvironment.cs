using HiddenVale.Engine;

namespace HiddenVale.Game.Shell;

/// <summary>Removes its object from builds made for the environments that are ticked.</summary>
public class DestroyInEnvironment : Behaviour
{
    public bool ci;
    public bool staging;
    public bool production;

    protected override void Start()
    {
        if (EnvironmentConfig.Load() is not { } build)
            return;
        if ((build.IsCI && ci) || (build.IsStaging && staging) || (build.IsProduction && production))
            Destroy(SceneObject);
    }
}
