namespace HiddenVale.Frameworks.Routines;

/// <summary>Resets an object before it is pooled.</summary>
public interface IPoolable
{
    void Release();
}
