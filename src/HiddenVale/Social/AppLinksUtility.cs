namespace HiddenVale.Social;

/// <summary>Incoming app links; until deep links are built no handler is subscribed.</summary>
public class AppLinksUtility
{
    public virtual void Init()
    {
    }
}
