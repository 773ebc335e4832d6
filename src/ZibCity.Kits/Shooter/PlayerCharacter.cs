using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// Makes the on-foot player character: an object tagged "Player" with a capsule controller, the
/// <see cref="ThirdPersonController"/>, and a body whose arms and legs swing as it walks.
/// </summary>
public static class PlayerCharacter
{
    public const string PlayerTag = "Player";

    public const float Height = 1.8f;

    public const float Radius = 0.35f;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<CharacterLook, MeshData[]> meshes = new();

    /// <summary>Creates the character under <paramref name="parent"/>, standing at its origin.</summary>
    public static GameObject Create(string name, Transform? parent, CharacterLook look, int layer)
    {
        ArgumentNullException.ThrowIfNull(look);
        var go = new GameObject(name, parent) { tag = PlayerTag, layer = layer };
        var capsule = go.AddComponent<CharacterController>();
        capsule.height = Height;
        capsule.radius = Radius;
        capsule.center = new Vector3(0f, Height * 0.5f, 0f);
        capsule.stepOffset = 0.35f;
        go.AddComponent<ThirdPersonController>();

        var parts = meshes.GetOrAdd(look, static l => [CharacterModel.Body(l), CharacterModel.Arm(l), CharacterModel.Leg(l)]);
        var body = Part(go.transform, "Body", Vector3.Zero, parts[0]);
        body.castBlobShadow = true;
        body.blobShadowRadius = 0.45f;
        var arm = parts[1];
        var leg = parts[2];
        var swing = go.AddComponent<LimbSwing>();
        swing.leftArm = Part(go.transform, "LeftArm", new Vector3(-CharacterModel.ShoulderOffset, CharacterModel.ShoulderHeight, 0f), arm).transform;
        swing.rightArm = Part(go.transform, "RightArm", new Vector3(CharacterModel.ShoulderOffset, CharacterModel.ShoulderHeight, 0f), arm).transform;
        swing.leftLeg = Part(go.transform, "LeftLeg", new Vector3(-CharacterModel.HipOffset, CharacterModel.HipHeight, 0f), leg).transform;
        swing.rightLeg = Part(go.transform, "RightLeg", new Vector3(CharacterModel.HipOffset, CharacterModel.HipHeight, 0f), leg).transform;
        return go;
    }

    private static MeshRenderer Part(Transform parent, string name, Vector3 localPosition, MeshData mesh)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        return r;
    }
}
