namespace HiddenVale.Backend;

/// <summary>How a sender treats an HTTP 201: a Write is done, a Read is sent again with a new transaction id, a ReadAndWrite must carry a body.</summary>
public enum BackendRequestAction
{
    Read = 0,
    Write = 1,
    ReadAndWrite = 2,
}
