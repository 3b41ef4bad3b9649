namespace HiddenVale.Backend.Records;

/// <summary>A request without keys, sent as "{}" with its signature.</summary>
public class DefaultEmptyData : IDataTemplate
{
}
