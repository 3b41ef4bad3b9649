namespace HiddenVale.Social;

/// <summary>The social network's object ids of the request kinds that carry one, per backend environment.</summary>
public sealed class FbObjectIdsConfig
{
    public const string SECTION = "fb_object_ids";

    public FbObjectIdsEnvironementConfig? ci;
    public FbObjectIdsEnvironementConfig? staging;
    public FbObjectIdsEnvironementConfig? production;
    public FbObjectIdsEnvironementConfig? feature;
}
