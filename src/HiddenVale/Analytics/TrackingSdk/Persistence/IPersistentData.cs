/*
 * Gives read access to a record and a way to save it.
 */
namespace HiddenVale.Analytics.TrackingSdk.Persistence;

public interface IPersistentData<out T>
{
    T Data { get; }

    void Write();
}
