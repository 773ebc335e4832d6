using System.Collections.Concurrent;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// Draws a character with coarser meshes when it is far from the camera drawing the screen: past
/// <see cref="FarDistance"/> its head and hands lose half their triangles or more, back within
/// <see cref="NearDistance"/> (the gap keeps a character on the line from flickering between the two).
/// Its arms and legs then are two boxes each (a forearm and hand in one, a thigh and shin in one). A crowd of
/// gunmen round the player costs a good deal less to draw, and looks the same at that distance.
/// </summary>
public sealed class CharacterDetail : Behaviour
{
    public const float FarDistance = 15f;

    public const float NearDistance = 13f;

    private static readonly ConcurrentDictionary<CharacterLook, MeshData[]> farMeshes = new();

    private MeshRenderer? body;
    private MeshRenderer? leftArm;
    private MeshRenderer? rightArm;
    private MeshData? nearBody;
    private MeshData? nearArm;
    private MeshData? farBody;
    private MeshData? farArm;
    private MeshRenderer? leftLeg;
    private MeshRenderer? rightLeg;
    private MeshData? nearLeg;
    private MeshData? farLeg;

    /// <summary>Whether the coarse meshes are shown now.</summary>
    public bool isFar { get; private set; }

    /// <summary>Adds the switch to a character put together by <see cref="CharacterBody.Build"/> under <paramref name="figure"/>.</summary>
    public static CharacterDetail Add(GameObject character, Transform figure, CharacterLook look, CharacterLimbs limbs)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(look);
        var far = farMeshes.GetOrAdd(look, static l => [CharacterModel.FarBody(l), CharacterModel.FarArm(l), CharacterModel.FarLeg(l)]);
        var d = character.AddComponent<CharacterDetail>();
        d.body = figure.Find("Body")?.GetComponent<MeshRenderer>();
        d.leftArm = limbs.LeftArm.GetComponent<MeshRenderer>();
        d.rightArm = limbs.RightArm.GetComponent<MeshRenderer>();
        d.nearBody = d.body?.mesh;
        d.nearArm = d.leftArm?.mesh;
        d.farBody = far[0];
        d.farArm = far[1];
        d.leftLeg = limbs.LeftLeg.GetComponent<MeshRenderer>();
        d.rightLeg = limbs.RightLeg.GetComponent<MeshRenderer>();
        d.nearLeg = d.leftLeg?.mesh;
        d.farLeg = far[2];
        return d;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.current;
        if (camera == null)
        {
            return;
        }

        var limit = isFar ? NearDistance : FarDistance;
        var far = (camera.transform.position - transform.position).LengthSquared() > limit * limit;
        if (far != isFar)
        {
            Show(far);
        }
    }

    protected override void OnDisable()
    {
        // Out of use (a pooled gunman) it comes back with its full detail and decides again.
        if (isFar)
        {
            Show(false);
        }
    }

    private void Show(bool far)
    {
        isFar = far;
        Set(body, far ? farBody : nearBody);
        Set(leftArm, far ? farArm : nearArm);
        Set(rightArm, far ? farArm : nearArm);
        Set(leftLeg, far ? farLeg : nearLeg);
        Set(rightLeg, far ? farLeg : nearLeg);
    }

    private static void Set(MeshRenderer? r, MeshData? mesh)
    {
        if (r != null && mesh != null)
        {
            r.mesh = mesh;
        }
    }
}
