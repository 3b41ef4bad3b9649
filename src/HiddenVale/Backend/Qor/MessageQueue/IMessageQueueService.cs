/*
 * Pushes content to the queues of one or several users and reads it back, through routines whose
 * result is the answer.
 */
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.MessageQueue;

/// <summary>Per-user message queues; timestamps are microseconds since 1970 UTC, time-outs seconds.</summary>
public interface IMessageQueueService
{
    IEnumerator<QorResponse> Push<T>(string userId, string queue, T content, int timeout);

    IEnumerator<QorResponse> Push<T>(IEnumerable<string> userIds, string queue, T content, int timeout);

    IEnumerator<MessagesResponse<T>> Read<T>(string queue, long timestamp, int timeout);

    /// <summary>
    /// Merges pages, starting each read at the previous page's latest timestamp.
    /// </summary>
    IEnumerator<MessagesResponse<T>> ReadAll<T>(string queue, long timestamp, int timeout);
}
