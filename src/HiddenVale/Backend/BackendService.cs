using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Backend;

/// <summary>
/// The game backend's endpoint catalogue: one operation per endpoint, each building its request data, queuing the
/// call and checking the answer. It keeps no state between calls; a feature changes its own state itself.
/// </summary>
public partial class BackendService : AbstractBackendService
{
    public const int TIMEOUT = 10;
    public const string X_QOR_ID = "X-QOR-ID";
    public const string AD_PACK = "ad_pack";
    public const string PURCHASE_ENERGY_FORMAT = "/{0}/{1}";

    /// <summary>The island shown; moves and region unlocks are booked on it.</summary>
    [Inject] public IIslandService islandService = null!;

    /// <summary>The extra headers of the identity calls.</summary>
    public Dictionary<string, string> Headers => new() { [X_QOR_ID] = environment.Config.qorId ?? "" };

    private SimpleRequestData Simple(params (string Key, object? Value)[] entries)
    {
        var data = new SimpleRequestData();
        foreach (var (key, value) in entries)
            data[key] = value;
        return data;
    }

    private Bronroutine<RequestResponse> Call(string endPoint, BackendRequestAction action, object? data = null,
        IEnumerable<KeyValuePair<string, string>>? additionalFields = null, Dictionary<string, string>? additionalHeaders = null) =>
        CallRoutine(endPoint, action, data, additionalFields, additionalHeaders, TIMEOUT);

    private Bronroutine<bool> Checked(string endPoint, BackendRequestAction action, object? data = null) => CheckResponse(Call(endPoint, action, data));

    private Bronroutine<T> Parsed<T>(string endPoint, BackendRequestAction action, object? data = null) => CheckResponseTyped<T>(Call(endPoint, action, data), 0);

    private static List<ResourceEntry> CopyOf(ResourceEntry entry) => [new ResourceEntry { type = entry.type, subtype = entry.subtype, amount = entry.amount }];
}
