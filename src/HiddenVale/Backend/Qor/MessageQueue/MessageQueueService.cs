using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Routines;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.MessageQueue;

/// <summary>The queue calls, signed, on behalf of the current user. Holds no state between calls.</summary>
public class MessageQueueService : IMessageQueueService
{
    private readonly IQorNetworking _networking;
    private readonly IQorAuthentication _authentication;

    public MessageQueueService(IQorNetworking networking, IQorAuthentication authentication)
    {
        _networking = networking;
        _authentication = authentication;
    }

    /// <summary>Yields the raw answer without looking at it.</summary>
    public IEnumerator<QorResponse> Push<T>(string userId, string queue, T content, int timeout) =>
        _networking.Send(QorRequestFactory.MessageQueue.CreatePushMessageQorRequest(
            _authentication.GetUserContext(), userId, queue, JSON.Serialize(content, false, 1, ' '), timeout));

    public IEnumerator<QorResponse> Push<T>(IEnumerable<string> userIds, string queue, T content, int timeout) =>
        _networking.Send(QorRequestFactory.MessageQueue.CreatePushMessageToMultipleUsersQorRequest(
            _authentication.GetUserContext(), userIds, queue, JToken.FromObject(content!, JsonSerializer.Create(JSON.SerializerSettings)), timeout));

    /// <summary>A refused or unreadable page fails with <see cref="MessageQueueRefusedException"/>: an empty page would look like an empty queue and reset the caller's read position to 0.</summary>
    public IEnumerator<MessagesResponse<T>> Read<T>(string queue, long timestamp, int timeout) =>
        _networking.Send(QorRequestFactory.MessageQueue.CreateGetMessageQueueQorRequest(_authentication.GetUserContext(), queue, timestamp, timeout))
            .ContinueWith<QorResponse, MessagesResponse<T>>(response =>
            {
                if (response.HasError())
                    throw new MessageQueueRefusedException(response.StatusCode, response.ToErrorResponse());
                return response.ParseBody<MessagesResponse<T>>()
                       ?? throw new MessageQueueRefusedException(response.StatusCode, ErrorResponseFactory.CreateErrorResponse(response.BodyString));
            });

    /// <summary>Reads page after page while a page is full (as many messages as its read limit, at least one).</summary>
    public IEnumerator<MessagesResponse<T>> ReadAll<T>(string queue, long timestamp, int timeout) => ReadFrom(new MessagesResponse<T>(), queue, timestamp, timeout);

    private IEnumerator<MessagesResponse<T>> ReadFrom<T>(MessagesResponse<T> accumulated, string queue, long from, int timeout) =>
        Read<T>(queue, from, timeout).ContinueWith<MessagesResponse<T>, MessagesResponse<T>>(page =>
        {
            accumulated.Messages.AddRange(page.Messages);
            accumulated.LatestTimestampInMicroSeconds = page.LatestTimestampInMicroSeconds;
            accumulated.ReadLimit = page.ReadLimit;
            var full = page.Messages.Count > 0 && page.Messages.Count == page.ReadLimit;
            return full ? ReadFrom(accumulated, queue, page.LatestTimestampInMicroSeconds, timeout) : Coroutines.Yield(accumulated);
        });
}
