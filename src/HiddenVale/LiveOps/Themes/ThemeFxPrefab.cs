using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using Newtonsoft.Json;

namespace HiddenVale.LiveOps.Themes;

/// <summary>
/// A theme's effects object as its bundle describes it: pictures of the theme placed around the object's own
/// position, optionally drifting down through a band and coming back in at its top (snow, petals, leaves).
/// </summary>
public sealed class ThemeFxPrefab
{
    [JsonProperty("name")]
    public string name = "ThemeFx";

    [JsonProperty("sorting_layer")]
    public string sortingLayer = SortingLayer.DefaultName;

    [JsonProperty("sorting_order")]
    public int sortingOrder;

    /// <summary>Units per second downwards; 0 keeps the pictures still.</summary>
    [JsonProperty("fall_speed")]
    public float fallSpeed;

    /// <summary>Units per second of sideways sway at the widest.</summary>
    [JsonProperty("sway")]
    public float sway;

    /// <summary>The height of the band the pictures fall through, centred on the object.</summary>
    [JsonProperty("band_height")]
    public float bandHeight = 1000f;

    [JsonProperty("pieces")]
    public List<Piece> pieces = [];

    public sealed class Piece
    {
        [JsonProperty("sprite")]
        public string sprite = string.Empty;

        [JsonProperty("x")]
        public float x;

        [JsonProperty("y")]
        public float y;

        [JsonProperty("scale")]
        public float scale = 1f;
    }

    /// <summary>A fresh object; a piece whose picture the theme lacks is left out.</summary>
    public SceneObject Build(ThemeBundle bundle)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        foreach (var piece in pieces)
        {
            if (bundle.GetSprite(piece.sprite) is not { } sprite)
                continue;
            var child = new SceneObject(piece.sprite);
            child.Transform.SetParent(root.Transform, false);
            child.Transform.LocalPosition = new Vector3(piece.x, piece.y, 0f);
            child.Transform.LocalScale = new Vector3(piece.scale, piece.scale, 1f);
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = sortingLayer;
            renderer.SortingOrder = sortingOrder;
        }
        if (fallSpeed > 0f)
        {
            var drift = root.AddComponent<ThemeFxDrift>();
            (drift.fallSpeed, drift.sway, drift.bandHeight) = (fallSpeed, sway, bandHeight);
        }
        root.SetActive(true);
        return root;
    }
}
