/*
 * Outcome of a reply; Push.GetStatus yields Ok for the text "ok" and Error otherwise.
 */
namespace HiddenVale.Backend.Qor.PubSub;

public enum ReplyStatus
{
    Ok = 0,
    Error = 1,
}
