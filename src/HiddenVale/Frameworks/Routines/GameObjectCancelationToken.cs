using HiddenVale.Engine;

namespace HiddenVale.Frameworks.Routines;

/// <summary>Also counts as cancelled once its scene object has been destroyed.</summary>
public class GameObjectCancelationToken : CancellationToken
{
    private readonly SceneObject _gameobject;

    public GameObjectCancelationToken(SceneObject gameobject) => _gameobject = gameobject;

    public override bool IsCanceled => base.IsCanceled || !EngineObject.IsAlive(_gameobject);
}
