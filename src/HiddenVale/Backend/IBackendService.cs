namespace HiddenVale.Backend;

/// <summary>Marks the game backend's service interfaces; <see cref="BackendService"/> implements them all.</summary>
public interface IBackendService
{
}
