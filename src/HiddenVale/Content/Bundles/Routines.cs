using System.Collections;

namespace HiddenVale.Content.Bundles;

/// <summary>Small routine helpers of the content pipeline.</summary>
public static class Routines
{
    /// <summary>
    /// The routine as a typed routine whose result is its last plain value, handed over in the frame it is produced
    /// (see <see cref="RoutineResult{T}"/>): a chain of typed routines costs no frame for its results.
    /// </summary>
    public static IEnumerator<T> Typed<T>(IEnumerator routine) => new RoutineResult<T>(routine, rethrow: true, handOver: true);

    /// <summary>A routine that ends at once with <paramref name="value"/>.</summary>
    public static IEnumerator<T> Value<T>(T value) => Typed<T>(ValueRoutine(value));

    /// <summary>A routine that fails on its first step.</summary>
    public static IEnumerator<T> Fail<T>(Exception error) => Typed<T>(FailRoutine(error));

    private static IEnumerator ValueRoutine(object? value)
    {
        yield return value;
    }

    private static IEnumerator FailRoutine(Exception error)
    {
        throw error;
#pragma warning disable CS0162
        yield break;
#pragma warning restore CS0162
    }
}
