using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Draws a primitive or a mesh at its object's transform in a colour. Static renderers are merged into the
/// city batch (per grid cell) when they appear; moving one later is picked up, but costs a rebuild.
/// </summary>
public sealed class MeshRenderer : RenderBehaviour
{
    private bool staticFlag;
    private MeshData? meshData;
    private PrimitiveType primitiveType = PrimitiveType.Cube;
    private Color tint = Color.white;
    private MeshData? lowDetail;
    private float lowDetailFrom;
    private float drawUpTo;

    /// <summary>The shape drawn when no <see cref="mesh"/> is set.</summary>
    public PrimitiveType primitive
    {
        get => primitiveType;
        set
        {
            primitiveType = value;
            Changed();
        }
    }

    /// <summary>A composed mesh; when set it replaces <see cref="primitive"/>.</summary>
    public MeshData? mesh
    {
        get => meshData;
        set
        {
            meshData = value;
            Changed();
        }
    }

    /// <summary>Multiplies the mesh's vertex colours. An alpha under 1 draws it see-through.</summary>
    public Color color
    {
        get => tint;
        set
        {
            if (tint == value)
            {
                return;
            }

            tint = value;
            Changed();
        }
    }

    /// <summary>Same switch as <see cref="Behaviour.enabled"/>: a hidden renderer draws nothing.</summary>
    public bool visible
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Part of the static city: merged per block and never moved.</summary>
    public bool isStatic
    {
        get => staticFlag;
        set
        {
            if (staticFlag == value)
            {
                return;
            }

            if (IsRegistered)
            {
                var sys = GameHost.Current.GetSystem<RenderSystem>();
                sys.Remove(this);
                staticFlag = value;
                sys.Add(this);
                return;
            }

            staticFlag = value;
        }
    }

    /// <summary>
    /// A simpler stand-in drawn from <see cref="lowDetailDistance"/> on (street props, a far car or crate: fewer
    /// parts and sides); null draws <see cref="mesh"/> at every distance. It should fill about the same space. A
    /// static renderer without a <see cref="drawDistance"/> is merged with the others of its cell, and its stand-in
    /// with their far version.
    /// </summary>
    public MeshData? lowDetailMesh
    {
        get => lowDetail;
        set
        {
            lowDetail = value;
            Changed();
        }
    }

    /// <summary>Metres from the eye to the renderer's bounds where <see cref="lowDetailMesh"/> takes over.</summary>
    public float lowDetailDistance
    {
        get => lowDetailFrom;
        set
        {
            lowDetailFrom = value;
            Changed();
        }
    }

    /// <summary>The renderer is not drawn past this many metres (0: as far as the fog lets anything be seen).</summary>
    public float drawDistance
    {
        get => drawUpTo;
        set
        {
            drawUpTo = value;
            Changed();
        }
    }

    /// <summary>True when the renderer changes with distance (a stand-in or a draw distance of its own).</summary>
    public bool HasDetailLevels => lowDetail != null || drawUpTo > 0f;

    /// <summary>Glows in its own colour: drawn without light or shade (muzzle flashes, tracers, power cores).</summary>
    public bool emissive { get; set; }

    /// <summary>Draw a soft dark disc on the ground beneath (characters and cars).</summary>
    public bool castBlobShadow { get; set; }

    /// <summary>Radius of the blob shadow in metres; 0 takes it from the mesh's footprint.</summary>
    public float blobShadowRadius { get; set; }

    /// <summary>The mesh that is drawn: <see cref="mesh"/> or the primitive's.</summary>
    public MeshData SharedMesh => meshData ?? PrimitiveMeshes.Get(primitiveType);

    /// <summary>The transform version the static batch baked; the window compares it to spot moved statics.</summary>
    public int BakedVersion { get; set; } = -1;

    /// <summary>The detail level (<see cref="DetailLevels"/>) the window drew a moving renderer at last, so it switches with a margin.</summary>
    public int DrawnLevel { get; set; }

    private protected override void AddTo(RenderSystem system) => system.Add(this);

    private protected override void RemoveFrom(RenderSystem system) => system.Remove(this);

    private void Changed()
    {
        if (IsRegistered && staticFlag)
        {
            GameHost.Current.GetSystem<RenderSystem>().StaticChanged();
        }
    }
}
