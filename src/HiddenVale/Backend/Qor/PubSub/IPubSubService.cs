/*
 * Covers the connection and its topics; PubSubService implements it, and Subscribe and Unsubscribe
 * return routines that the caller has to run.
 */
using System.Collections;

namespace HiddenVale.Backend.Qor.PubSub;

public interface IPubSubService
{
    void Connect(Action onConnected, Action onDisconnected, Action<Exception> onError);

    void Disconnect();

    IEnumerator Subscribe<T>(string topic, Action<T?> messageReceived, IDictionary<string, object?>? optionalParams, float timeout);

    bool IsConnected();

    IEnumerator Unsubscribe(string topic);

    void Init();
}
