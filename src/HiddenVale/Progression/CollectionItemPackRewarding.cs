namespace HiddenVale.Progression;

/// <summary>Collection packs as rewards.</summary>
public class CollectionItemPackRewarding
{
    /// <summary>The closed-pack picture of a pack subtype in the packs bundle.</summary>
    public virtual string GetPackSpriteName(string packSubtype) => "pack-closed-" + packSubtype;
}
