using System.Collections;
using HiddenVale.Engine;

namespace HiddenVale.Frameworks.Routines;

/// <summary>The untyped base of <see cref="Future{T}"/>: its error handler and the shared defaults.</summary>
public abstract class Future : IEnumerator, IDisposable
{
    private static Action<Exception> _defaultExceptionHandler;

    /// <summary>Looks ahead at start; off, and nothing switches it on.</summary>
    public static bool UseProbing;

    private Action<Exception>? _faulted;

    static Future() => ResetStatics();

    /// <summary>The engine console's handler and no probing, as a process starts.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(_defaultExceptionHandler))]
    internal static void ResetStatics()
    {
        _defaultExceptionHandler = static e => EngineConsole.LogException(e);
        UseProbing = false;
    }

    /// <summary>The handler of futures made without one; by default an exception entry on the engine console.</summary>
    public static Action<Exception> DefaultExceptionHandler
    {
        get => _defaultExceptionHandler;
        set => _defaultExceptionHandler = value;
    }

    public abstract object? Current { get; }

    /// <summary>A future completed with <paramref name="result"/>, bound to no runner.</summary>
    public static Future<T> FromResult<T>(T result) => new(result);

    public virtual void Dispose() => Cancel();

    public virtual void OnFaulted(Exception ex) => _faulted?.Invoke(ex);

    public void SetErrorHandler(Action<Exception>? errorHandler) => _faulted = errorHandler ?? DefaultExceptionHandler;

    public virtual void Cleanup() => _faulted = null;

    public abstract bool MoveNext();

    public abstract void Reset();

    public abstract void Cancel();
}
