/*
 * Tells a shared material how each animal stands, so that one shader can treat them apart by the
 * number stored in their meshes. Awake resolves the shader property ids, sizes the arrays and tags
 * the meshes; Start then sends the first values and either starts a routine that repeats
 * SetRotations or calls it once. An animal's index in the objects list is both its mesh tag and
 * its slot in the uploaded arrays, so the list must be filled before Awake and keep its order
 * afterwards.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;

namespace HiddenVale.Island.World.Scenery.IslandFauna;

/// <summary>
/// Feeds the animals' shared blend-shape material: each animal's mesh carries its number in the third component of
/// its second texture channel, and the material receives every animal's orientation (and, with the shader fix,
/// its inverse transform) by that number. At most <see cref="MAX_MESHES"/> animals; more are not tagged.
/// </summary>
public sealed class FaunaBlendshapeAnimationController : ContextBehaviour
{
    public const uint MAX_MESHES = 50;
    public const string INV_MATRIX = "_InvMatrix";
    public const string ROTATIONS = "_Rotations0";
    public const string INVERSE_OBJECT_TO_WORLD = "_InverseObjectToWorld";
    public const string INVERSE_MATRICES_KEYWORD = "INVERSE_MATRICES_ARRAY";

    [Inject] public IFeaturesService featuresService = null!;

    public List<SceneObject> objects = [];
    public bool updateRotationsEveryFrame;
    public Material? blendShapeMaterial;
    /// <summary>
    /// Taken from the first animal alone while tagging, and sent unchanged afterwards even if that
    /// animal moves.
    /// </summary>
    private Matrix4x4 invMatrix = Matrix4x4.Identity;
    private int invMatrixId;
    private bool matrixCalculated;
    private int rotations0Id;
    /// <summary>
    /// Holds MAX_MESHES slots whatever the number of animals, so the upload has one length; slots
    /// past the last animal stay zero.
    /// </summary>
    private Vector4[] rotations = [];
    /// <summary>
    /// Stays null when the shader fix is off during Awake, and SetRotations goes by that null
    /// instead of asking the feature again.
    /// </summary>
    private Matrix4x4[]? inverseObjectToWorld;
    private int inverseObjectToWorldId;
    private bool hasFauna;

    private bool ShaderFix => featuresService?.IsFeatureEnabled(FeatureType.ATV_SHADER_FIX) == true;

    protected override void Awake()
    {
        Context?.Inject(this);
        invMatrixId = Shader.PropertyToID(INV_MATRIX);
        rotations0Id = Shader.PropertyToID(ROTATIONS);
        rotations = new Vector4[MAX_MESHES];
        if (ShaderFix)
        {
            inverseObjectToWorld = new Matrix4x4[MAX_MESHES];
            inverseObjectToWorldId = Shader.PropertyToID(INVERSE_OBJECT_TO_WORLD);
        }

        if (objects.Count == 0)
        {
            EngineConsole.LogWarning("No fauna set on: " + SceneObject.Name);
            return;
        }

        hasFauna = true;
        SetIdsToMesh();
    }

    private void SetIdsToMesh()
    {
        for (var i = 0; i < objects.Count && i < MAX_MESHES; i++)
        {
            var animal = objects[i];
            var renderer = animal.GetComponent<MeshRenderer>();
            // Without an assigned material, the first one found on an animal's renderer serves for
            // the whole group.
            blendShapeMaterial ??= renderer?.SharedMaterial;
            if (i == 0)
            {
                invMatrix = Inverse(animal.Transform);
                matrixCalculated = true;
            }

            if (renderer?.Mesh is not { } mesh)
            {
                EngineConsole.LogError("SetIdsToMesh(): Could not get mesh on " + animal.Name);
                return;
            }

            var old = new List<Vector4>();
            mesh.GetUVs(1, old);
            var tagged = new List<Vector4>(mesh.VertexCount);
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                // Keeps the channel's first two components and puts the animal's number in the
                // third: for animal 3, (0.2, 0.7) becomes (0.2, 0.7, 3, 0). Vertices without an
                // old entry start from zero. The tag lives in the mesh, so animals sharing one
                // mesh object would both end with the later number.
                var before = v < old.Count ? old[v] : Vector4.Zero;
                tagged.Add(new Vector4(before.X, before.Y, i, 0f));
            }

            mesh.SetUVs(1, tagged);
        }
    }

    protected override void Start()
    {
        if (!hasFauna || blendShapeMaterial is null)
            return;
        if (ShaderFix)
            blendShapeMaterial.EnableKeyword(INVERSE_MATRICES_KEYWORD);
        blendShapeMaterial.SetMatrix(INV_MATRIX, invMatrix);
        if (updateRotationsEveryFrame)
            StartRoutine(UpdateRotations());
        else
            SetRotations();
    }

    private IEnumerator UpdateRotations()
    {
        // Clearing the flag ends the routine at its next check; setting it again does not restart
        // it, since only Start launches it.
        while (updateRotationsEveryFrame)
        {
            SetRotations();
            yield return new WaitForEndOfFrame();
        }
    }

    /// <summary>
    /// Relies on Awake having sized the rotations array; before that, any listed animal would index
    /// past its end.
    /// </summary>
    public void SetRotations()
    {
        if (blendShapeMaterial is null)
            return;
        blendShapeMaterial.SetMatrix(INV_MATRIX, invMatrix);
        for (var i = 0; i < objects.Count && i < MAX_MESHES; i++)
        {
            var rotation = objects[i].Transform.Rotation;
            rotations[i] = new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W);
            if (inverseObjectToWorld is not null)
                inverseObjectToWorld[i] = Inverse(objects[i].Transform);
        }

        blendShapeMaterial.SetVectorArray(ROTATIONS, rotations);
        if (inverseObjectToWorld is not null)
            blendShapeMaterial.SetMatrixArray(INVERSE_OBJECT_TO_WORLD, inverseObjectToWorld);
    }

    /// <summary>The inverse of the matrix of the animal's world position, world rotation and local scale.</summary>
    private static Matrix4x4 Inverse(Transform transform)
    {
        // Vectors multiply from the left here, so scale comes first and translation last; another
        // order would scale or turn the position too. With scale 2 at x = 10, local x = 1 lands at
        // 12, and the inverse takes 12 back to 1.
        var matrix = Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        // A matrix with a zero scale cannot be inverted, so such an animal gets the identity.
        return Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
    }

    public bool MatrixCalculated => matrixCalculated;
}
