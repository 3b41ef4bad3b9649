using System.Collections;
using HiddenVale.Engine;

namespace HiddenVale.Frameworks.Routines;

public static class BronroutineRunnerExtensions
{
    /// <summary>Like <see cref="IBronroutineRunner.StartBronroutine{T}"/>, but the routine lives and dies with <paramref name="driver"/>.</summary>
    public static Bronroutine<T> StartBronroutine<T>(this Behaviour driver, IEnumerator routineWithReturnValue, Action<Bronroutine<T>>? onComplete = null) =>
        new Bronroutine<T>(routineWithReturnValue, driver, onComplete).Start();
}
