namespace HiddenVale.Frameworks.Routines;

/// <summary>Read by a future before each of its steps.</summary>
public interface ICancellationToken
{
    bool IsCanceled { get; }
}
