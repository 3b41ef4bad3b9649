namespace HiddenVale.Backend.Records;

/// <summary>A request record that is a map; "time" (the game clock in Unix seconds when made) comes first.</summary>
public class SimpleRequestData : Dictionary<string, object?>, IDataTemplate
{
    public const string TIME = "time";

    public SimpleRequestData(long time)
    {
        this[TIME] = time;
    }
}
