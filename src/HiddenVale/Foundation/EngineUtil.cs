using HiddenVale.Engine;

namespace HiddenVale.Foundation;

/// <summary>Makes the long-lived scene objects that host framework behaviours, and holds the app's two private storage paths.</summary>
public static class EngineUtil
{
    private const string DefaultNamePrefix = "EngineUtil: ";

    private static string? persistentDataPath;
    private static string? temporaryCachePath;

    /// <summary>Back to the running engine's directories.</summary>
    internal static void ResetStatics()
    {
        persistentDataPath = null;
        temporaryCachePath = null;
    }

    /// <summary>
    /// The app's private files directory: unless set, the running engine's, read from it each time, so a later
    /// runtime with another data directory (each test's) does not keep the files of the first one the process started.
    /// </summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ?? EngineApplication.PersistentDataPath;
        set => persistentDataPath = value;
    }

    /// <summary>The app's private cache directory: unless set, the running engine's, read the same way.</summary>
    public static string TemporaryCachePath
    {
        get => temporaryCachePath ?? EngineApplication.TemporaryCachePath;
        set => temporaryCachePath = value;
    }

    /// <summary>
    /// A new scene object carrying a <typeparamref name="T"/>, named after <typeparamref name="T"/> when no name is
    /// given. <paramref name="onDestroyed"/> is called once when the object is destroyed.
    /// </summary>
    public static T CreateSceneObjectWithBehaviour<T>(string? sceneObjectName, bool dontDestroyOnLoad, HideFlags hideFlags, Action? onDestroyed = null)
        where T : Behaviour, new()
    {
        string name = string.IsNullOrEmpty(sceneObjectName) ? DefaultNamePrefix + typeof(T).FullName : sceneObjectName;
        var sceneObject = new SceneObject(name);
        T behaviour = sceneObject.AddComponent<T>();
        sceneObject.HideFlags = hideFlags;
        if (dontDestroyOnLoad)
            EngineObject.DontDestroyOnLoad(sceneObject);
        if (onDestroyed is not null)
            sceneObject.AddComponent<EventBehaviour>().onDestroy += onDestroyed;
        return behaviour;
    }
}
