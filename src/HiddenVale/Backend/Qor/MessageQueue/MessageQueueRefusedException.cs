using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.MessageQueue;

/// <summary>The service refused a queue read, or answered with a page that does not read.</summary>
public class MessageQueueRefusedException : QorClientException
{
    public MessageQueueRefusedException(int status, QorErrorResponse errorResponse)
        : base(status, errorResponse)
    {
    }
}
