namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>
/// An identity provider with its wire id. A test provider shares its real twin's id; its flag alone asks the service
/// to skip the provider's token check, so the test twins exist only in developer builds.
/// </summary>
public sealed class QorLoginProvider
{
    public static readonly QorLoginProvider Device = new("qor_device", false);
#if DEBUG
    public static readonly QorLoginProvider AppleTestProvider = new("apple_id", true);
    public static readonly QorLoginProvider FacebookTestProvider = new("facebook", true);
#endif
    public static readonly QorLoginProvider Apple = new("apple_id", false);
    public static readonly QorLoginProvider Facebook = new("facebook", false);

    private QorLoginProvider(string id, bool isTestProvider)
    {
        ID = id;
        IsTestProvider = isTestProvider;
    }

    public string ID { get; }

    public bool IsTestProvider { get; }

    public override string ToString() => ID;
}
