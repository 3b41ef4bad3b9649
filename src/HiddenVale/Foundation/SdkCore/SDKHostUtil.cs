using HiddenVale.Engine;

namespace HiddenVale.Foundation.SdkCore;

public static class SDKHostUtil
{
    /// <summary>The keep-alive behaviour of the scene object with that name, making the object and the behaviour when missing.</summary>
    public static KeepAlive CreateHost(string name)
    {
        var host = SceneObject.Find(name) ?? new SceneObject(name);
        return host.GetComponent<KeepAlive>() ?? host.AddComponent<KeepAlive>();
    }

    /// <summary>Keeps its scene object across scene loads from the moment it is created.</summary>
    public sealed class KeepAlive : Behaviour
    {
        protected override void Awake() => EngineObject.DontDestroyOnLoad(SceneObject);
    }
}
