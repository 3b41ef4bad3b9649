using System.Collections;

namespace HiddenVale.Foundation.Optional;

/// <summary>Wraps routines as optional parts of a pipeline.</summary>
public static class OptionalResultExtensions
{
    /// <summary>The routine as a present option; a null routine is refused.</summary>
    public static OptionalResult<IEnumerator> ToOption(this IEnumerator enumerator) => OptionalResult.Some(enumerator);

    /// <inheritdoc cref="ToOption(IEnumerator)"/>
    public static OptionalResult<IEnumerator<T>> ToOption<T>(this IEnumerator<T> enumerator) => OptionalResult.Some(enumerator);
}
