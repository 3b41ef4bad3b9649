namespace HiddenVale.Backend.Records;

/// <summary>The outcome of a club creation or edit, made by its answer check; never read from JSON.</summary>
public class AdventureClubsCreateClubResponseData
{
    public AdventureClubsShowResponseData? SuccessResponseData;

    public AdventureClubsCreateErrorResponseData? FailureResponseData;

    public bool WasSuccessful => SuccessResponseData is { success: true };
}
