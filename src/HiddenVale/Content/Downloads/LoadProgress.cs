namespace HiddenVale.Content.Downloads;

/// <summary>Byte progress of a scene load.</summary>
public readonly record struct LoadProgress(int bytesLoaded, int bytesToLoad, bool loadsSolelyFromCache)
{
    public float Ratio => bytesToLoad < 1 ? 0f : bytesLoaded / (float)bytesToLoad;
}
