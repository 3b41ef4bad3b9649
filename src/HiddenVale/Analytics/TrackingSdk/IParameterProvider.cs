namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>Writes its parameters into a call's dictionary, overwriting keys that exist.</summary>
public interface IParameterProvider
{
    void AddParametersTo(IDictionary<string, object?> data);
}
