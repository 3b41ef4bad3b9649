using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>One operation of a pipeline; stepping any operation steps the whole pipeline.</summary>
public interface IYieldOperation : IEnumerator
{
    EnumerationContext Context { get; }

    /// <summary>What to run when the pipeline reaches this operation: an enumerator, a plain value, none, or <see cref="Nothing.AtAll"/>.</summary>
    object? GetContinuation();

    bool HandlesException(Exception e);

    /// <summary>The continuation that replaces the failed part, or an error.</summary>
    object? HandleException(Exception e);

    /// <summary>Called when the pipeline moves past this operation, normally or with an error.</summary>
    void Finally();
}
