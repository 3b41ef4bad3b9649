namespace HiddenVale.Analytics.GameTracking;

/// <summary>
/// One entry of "tracking_config": the SDK call name, the action, and the common parameters it asks for,
/// each switched on by the exact value "x".
/// </summary>
public sealed class TrackingCallConfig
{
    public string? table;
    public string? action;
    public string? action_name;
    public string? at;
    public string? ag;
    public string? e;
    public string? pc;
    public string? bc;
    public string? cc;
    public string? cashct;
    public string? uas;
    public string? msid;
    public string? mcid;
    public string? hvd;
    public string? rec;
    public string? coc;
    public string? sc;
    public string? reset;
    public string? b;
    public string? s;
    public string? col;
    public string? cm;
    public string? cr;
    public string? stc;
    public string? version;
    public string? game_lng;
    public string? gcs;
    public string? guid;
    public string? fid;
    public string? vlr_energy;
    public string? gdpr_ad;
}
