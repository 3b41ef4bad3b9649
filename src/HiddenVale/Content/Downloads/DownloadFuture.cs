using System.Collections;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Downloads;

/// <summary>A result holder that several routines can wait for: running, then a value or an error.</summary>
public sealed class DownloadFuture<T>
    where T : class
{
    private T? value;

    public T Value
    {
        get
        {
            if (Exception is not null)
                ExceptionUtils.RethrowException(Exception);
            return value ?? throw new InvalidOperationException("DownloadFuture is still running");
        }
        set => this.value = value;
    }

    public Exception? Exception { get; set; }

    public bool Faulted => Exception is not null;

    public bool IsRunning => value is null && !Faulted;

    /// <summary>Yields nothing each frame while running, then the future itself once.</summary>
    public IEnumerator WaitFor()
    {
        while (IsRunning)
            yield return null;
        yield return this;
    }
}
