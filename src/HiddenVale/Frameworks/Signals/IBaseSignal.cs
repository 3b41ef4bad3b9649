namespace HiddenVale.Frameworks.Signals;

/// <summary>What every signal offers whatever its number of values, so owners can hold signals of mixed arity together and clear them all.</summary>
public interface IBaseSignal
{
    bool HasListeners();

    void RemoveAllListeners();
}
