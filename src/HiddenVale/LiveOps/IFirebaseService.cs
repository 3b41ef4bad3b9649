namespace HiddenVale.LiveOps;

/// <summary>Push messaging, as far as the start-up asks.</summary>
public interface IFirebaseService
{
    /// <summary>Readies the push SDK and listens for its token and messages.</summary>
    void Init();
}
