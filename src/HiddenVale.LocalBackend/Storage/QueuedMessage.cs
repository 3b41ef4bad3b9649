/*
 * Immutable message as DbSession reads it from a queue, in timestamp order.
 */
namespace HiddenVale.LocalBackend.Storage;

public sealed record QueuedMessage(string SenderId, long Timestamp, string Content);
