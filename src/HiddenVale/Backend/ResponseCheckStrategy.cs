namespace HiddenVale.Backend;

/// <summary>Decides whether an answer body means success.</summary>
public abstract class ResponseCheckStrategy
{
    public abstract bool IsResponseValid(string responseBody);
}
