using HiddenVale.Backend;

namespace HiddenVale.Tests.Backend.Support;

/// <summary>The real sequence, counting the ids it handed out so a test can tell when an answer was read.</summary>
internal sealed class CountingTransactionId : ITransactionId
{
    private readonly TransactionId inner = new();

    public int Issued { get; private set; }

    public string Next()
    {
        Issued++;
        return inner.Next();
    }
}
