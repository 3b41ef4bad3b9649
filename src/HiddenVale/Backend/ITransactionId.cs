namespace HiddenVale.Backend;

/// <summary>The run's sequence of game backend transaction ids, shared by both senders.</summary>
public interface ITransactionId
{
    /// <summary>The next id as decimal text: "1" first, then one more each call.</summary>
    string Next();
}
