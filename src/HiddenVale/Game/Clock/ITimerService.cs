using HiddenVale.Engine;

namespace HiddenVale.Game.Clock;

/// <summary>One countdown per key, running on a host object.</summary>
public interface ITimerService<T>
    where T : notnull
{
    void Init(SceneObject host);

    void Register(T key, TimeSpan duration);

    void Register(T key, TimeSpan duration, Action<TimeSpan>? tickCallback, Action? finishCallback);

    void ScheduleFinalTimer();

    void Finish(T key);

    /// <summary>Zero when the key has no timer.</summary>
    TimeSpan GetTimeRemaining(T key);

    void Subscribe(T key, Action<TimeSpan>? tickCallback, Action? finishCallback);

    void Unsubscribe(T key, Action<TimeSpan>? tickCallback, Action? finishCallback);

    bool HasTimer(T key);

    void Remove(T key);

    void Reset();
}
