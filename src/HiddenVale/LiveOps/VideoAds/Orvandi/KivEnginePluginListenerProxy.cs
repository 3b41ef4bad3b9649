using HiddenVale.Engine;

namespace HiddenVale.LiveOps.VideoAds.Orvandi;

/// <summary>
/// The listener the SDK calls, on its own threads, with every argument as text. It touches nothing of the game
/// there: each call becomes a closure on the main-thread dispatcher, and only on the main thread are the texts
/// read as values and passed to <see cref="listener"/>. A type or state name the enumerations do not hold fails
/// that one callback, on the main thread, where the engine log shows it.
/// </summary>
public sealed class KivEnginePluginListenerProxy(IKivListener listener)
{
    public IKivListener listener { get; } = listener;

    public void onLoaded(string placementName, string placementType, string loadedProviderName) =>
        Hand(() => listener.OnLoaded(placementName, Parse<AdType>(placementType), loadedProviderName));

    public void onFailedToLoad(string placementName, string placementType, string error) =>
        Hand(() => listener.OnFailedToLoad(placementName, Parse<AdType>(placementType), error));

    public void onFailedToShow(string placementName, string placementType, string error) =>
        Hand(() => listener.OnFailedToShow(placementName, Parse<AdType>(placementType), error));

    public void onOpened(string placementName, string placementType) =>
        Hand(() => listener.OnOpened(placementName, Parse<AdType>(placementType)));

    public void onImpression(string placementName, string placementType) =>
        Hand(() => listener.OnImpression(placementName, Parse<AdType>(placementType)));

    public void onStatusChange(string placementName, string placementType, string state) =>
        Hand(() => listener.OnStateChanged(placementName, Parse<AdType>(placementType), Parse<AdState>(state)));

    public void onClosed(string placementName, string placementType) =>
        Hand(() => listener.OnClosed(placementName, Parse<AdType>(placementType)));

    public void onRewardedVideoCompleted(string rewardedPlacementId, string rewardItem, string rewardAmount) =>
        Hand(() => listener.OnRewardedVideoCompleted(rewardedPlacementId, new Reward(rewardItem, rewardAmount)));

    public void onClicked(string placementName, string placementType) =>
        Hand(() => listener.OnClicked(placementName, Parse<AdType>(placementType)));

    /// <summary>
    /// Without a dispatcher the callback is lost; it is logged rather than thrown, because the desktop's test ad
    /// calls from the main thread, where a throw would reach the player.
    /// </summary>
    private static void Hand(Action action)
    {
        try
        {
            OrvandiEngineMainThreadDispatcher.Instance().Enqueue(action);
        }
        catch (InvalidOperationException lost)
        {
            EngineConsole.LogException(lost);
        }
    }

    /// <summary>Only an exact name, letter case included: no numbers, no lists of flags.</summary>
    private static T Parse<T>(string name)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<T>(name)
            : throw new FormatException($"'{name}' is not a {typeof(T).Name}");
}
