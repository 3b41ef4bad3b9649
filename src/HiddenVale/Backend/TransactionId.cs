using System.Globalization;

namespace HiddenVale.Backend;

/// <summary>One counter for the life of the service context; a restart makes a new one that starts again at 1.</summary>
public class TransactionId : ITransactionId
{
    private int counter;

    public string Next() => (++counter).ToString(CultureInfo.InvariantCulture);
}
