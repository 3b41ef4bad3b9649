namespace HiddenVale.Game;

// A feature switch of the remote configuration, by its id.
public sealed class FeatureType
{
    public static readonly FeatureType ASYNC_BACKEND_REQUEST_SENDER = new("async_backend_request_sender");

    private FeatureType(string id) => Id = id;

    public string Id { get; }

    public override string ToString() => Id;
}
