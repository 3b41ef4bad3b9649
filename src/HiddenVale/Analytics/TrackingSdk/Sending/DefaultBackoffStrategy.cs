namespace HiddenVale.Analytics.TrackingSdk.Sending;

/// <summary>A step through a table of waits: an error moves one step slower, a success one step faster.</summary>
public sealed class DefaultBackoffStrategy : IBackoffStrategy
{
    private readonly float[] backoffSeconds;
    private int index;

    public DefaultBackoffStrategy()
        : this([1f, 2f, 3f, 6f, 10f, 30f])
    {
    }

    public DefaultBackoffStrategy(float[] backoffSeconds)
    {
        if (backoffSeconds.Length == 0)
            throw new ArgumentException("the back-off table needs an entry", nameof(backoffSeconds));
        this.backoffSeconds = backoffSeconds;
    }

    public void NotifyError() => index = Math.Min(index + 1, backoffSeconds.Length - 1);

    public void NotifySuccess() => index = Math.Max(index - 1, 0);

    public TimeSpan GetTimeToWait() => TimeSpan.FromSeconds(backoffSeconds[index]);
}
