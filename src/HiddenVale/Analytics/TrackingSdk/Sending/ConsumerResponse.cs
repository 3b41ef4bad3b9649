namespace HiddenVale.Analytics.TrackingSdk.Sending;

/// <summary>What to do after one send: wait this many seconds, and keep the call at the head when it must go again.</summary>
public sealed record ConsumerResponse(float WaitTime, bool ShouldRetry);
