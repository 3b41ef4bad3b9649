namespace HiddenVale.Backend.Errors;

/// <summary>The backend is down for maintenance: HTTP 503, or an answer carrying the marker.</summary>
public class MaintenanceException : Exception
{
    public const string SAFE_WORD = "hmnqflzksnabkpmkjcmapcttpwsoivfhly";
}
