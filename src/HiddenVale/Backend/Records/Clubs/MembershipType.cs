namespace HiddenVale.Backend.Records.Clubs;

/// <summary>How players get into a club. The wire value "open" means a join waits for the head's approval.</summary>
public sealed class MembershipType
{
    public static readonly MembershipType ApprovalNeeded = new("open");
    public static readonly MembershipType Open = new("auto_open");

    private MembershipType(string backendCallValue) => BackendCallValue = backendCallValue;

    public string BackendCallValue { get; }

    public override string ToString() => BackendCallValue;

    /// <summary>Exact, case-sensitive; any other text and none give none.</summary>
    public static MembershipType? FromString(string? value) => value switch
    {
        "open" => ApprovalNeeded,
        "auto_open" => Open,
        _ => null,
    };
}
