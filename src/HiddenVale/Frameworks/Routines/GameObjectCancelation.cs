/*
 * Makes tokens that also count as cancelled once the scene object, given directly or through its
 * behaviour, is destroyed.
 */
using HiddenVale.Engine;

namespace HiddenVale.Frameworks.Routines;

public static class GameObjectCancelation
{
    public static GameObjectCancelationToken CreateCancelationToken(Behaviour behaviour) => new(behaviour.SceneObject);

    public static GameObjectCancelationToken CreateCancelationToken(SceneObject gameobject) => new(gameobject);
}
