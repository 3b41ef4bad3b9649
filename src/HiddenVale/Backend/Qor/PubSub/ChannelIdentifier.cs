/*
 * Dictionary key compared by value: topic and join reference must both match.
 */
namespace HiddenVale.Backend.Qor.PubSub;

public readonly record struct ChannelIdentifier(string Topic, string JoinReference);
