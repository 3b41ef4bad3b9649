using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Island.World.Loading;

/// <summary>What an island bundle dresses its island world with: water, shore waves and cloud pieces, ground tiles and elements.</summary>
public class IslandBundleConfiguration
{
    /// <summary>A scenery mesh and where in the world it stands.</summary>
    public sealed class PositionableMesh
    {
        public PositionableMesh()
        {
        }

        public PositionableMesh(Mesh mesh, Vector3 position)
        {
            this.mesh = mesh;
            this.position = position;
        }

        public Mesh? mesh;
        public Vector3 position;
    }

    public PositionableMesh[]? water;
    public PositionableMesh[]? shoreWaves;
    public PositionableMesh[]? clouds;
    public Sprite[]? mapTiles;
    public Func<SceneObject>[]? islandElements;
}
