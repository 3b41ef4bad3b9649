/*
 * Carries a cache's total size as an immutable value with value equality.
 */
namespace HiddenVale.Backend.Qor.Cache;

public sealed record Stats(long TotalSize);
