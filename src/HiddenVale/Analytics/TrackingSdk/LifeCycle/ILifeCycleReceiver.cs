namespace HiddenVale.Analytics.TrackingSdk.LifeCycle;

public interface ILifeCycleReceiver
{
    /// <summary>The host object was created.</summary>
    void Wake();

    /// <summary>The host's first frame.</summary>
    void Begin();

    void Tick(DateTime now);

    void PauseChanged(bool paused);
}
