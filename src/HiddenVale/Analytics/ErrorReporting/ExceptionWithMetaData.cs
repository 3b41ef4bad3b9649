using Newtonsoft.Json;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// An error that carries a record for its report: the record travels inside the message, which is how a failure
/// read back from the log keeps it, and the error parser moves it into the report's data.
/// </summary>
public class ExceptionWithMetaData<T> : Exception
{
    public ExceptionWithMetaData(T record)
        : base(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[[{0}]]{1}", typeof(T).FullName, JsonConvert.SerializeObject(record)))
    {
        Record = record;
    }

    public T Record { get; }
}
