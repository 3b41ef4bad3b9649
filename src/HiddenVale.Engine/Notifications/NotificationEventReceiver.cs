namespace HiddenVale.Engine.Notifications;

/// <summary>
/// Tells whoever set <see cref="OnApplicationUnpaused"/> that the application came back from a pause, the moment a
/// notification's tap reaches a resumed game. Once made it is kept across scene loads, so a scene change does not
/// lose the listener.
/// </summary>
public sealed class NotificationEventReceiver : Behaviour
{
    public Action? OnApplicationUnpaused { get; set; }

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            OnApplicationUnpaused?.Invoke();
    }
}
