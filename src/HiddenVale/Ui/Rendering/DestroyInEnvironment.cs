using HiddenVale.Engine;
using HiddenVale.Game.Shell;

namespace HiddenVale.Ui.Rendering;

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
