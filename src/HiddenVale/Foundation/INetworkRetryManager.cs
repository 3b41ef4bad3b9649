using System.Collections;

namespace HiddenVale.Foundation;

/// <summary>Content loads that, on a network failure, show the connection warning and start again every 3 seconds.</summary>
public interface INetworkRetryManager
{
    IEnumerator Init();

    void ShowConnectionWarning();

    void HideConnectionWarning();

    IEnumerator<TOut> Download<TOut>(Func<IEnumerator<TOut>> func);

    IEnumerator<TOut> Download<T1, TOut>(Func<T1, IEnumerator<TOut>> func, T1 arg);

    IEnumerator<TOut> Download<T1, T2, TOut>(Func<T1, T2, IEnumerator<TOut>> func, T1 arg, T2 arg2);

    IEnumerator<TOut> Download<T1, T2, T3, TOut>(Func<T1, T2, T3, IEnumerator<TOut>> func, T1 arg, T2 arg2, T3 arg3);

    IEnumerator<TOut> Download<T1, T2, T3, T4, TOut>(Func<T1, T2, T3, T4, IEnumerator<TOut>> func, T1 arg, T2 arg2, T3 arg3, T4 arg4);
}
