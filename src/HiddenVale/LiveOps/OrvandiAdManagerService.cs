namespace HiddenVale.LiveOps;

/// <summary>Video ads and the ads SDK; until they are built nothing starts.</summary>
public class OrvandiAdManagerService
{
    public virtual void Init()
    {
    }
}
