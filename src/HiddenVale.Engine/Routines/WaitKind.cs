/*
 * The values index the scheduler's waiter counts, so they must run from zero without gaps.
 */
namespace HiddenVale.Engine.Routines;

internal enum WaitKind
{
    Frame,
    Seconds,
    Realtime,
    EndOfFrame,
    FixedStep,
    Routine,
    Operation,
}
