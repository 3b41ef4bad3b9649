namespace HiddenVale.Backend.Records;

/// <summary>Request of "iso/unlock_inventory" and "building/unlock_inventory": no keys.</summary>
public class UnlockInventoryRequestData : IDataTemplate
{
}
