namespace HiddenVale.Content;

/// <summary>Content downloads that wait and retry while the network is gone; its operations come with the content delivery.</summary>
public interface INetworkRetryManager
{
}
