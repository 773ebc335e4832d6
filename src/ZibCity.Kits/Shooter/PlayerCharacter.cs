using System.Numerics;
using ZibCity.Engine.Physics;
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

        var limbs = CharacterBody.Build(go.transform, look, 0.45f);
        var swing = go.AddComponent<LimbSwing>();
        swing.leftArm = limbs.LeftArm;
        swing.rightArm = limbs.RightArm;
        swing.leftLeg = limbs.LeftLeg;
        swing.rightLeg = limbs.RightLeg;
        return go;
    }
}
