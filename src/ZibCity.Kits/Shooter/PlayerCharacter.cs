using System.Numerics;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// Makes an on-foot character of the shooter kit: an object tagged "Player" with a capsule controller, the
/// <see cref="ThirdPersonController"/>, and a body under "Figure" that moves through the kit's animation state
/// machine (idle, walk, run, jump...).
/// </summary>
public static class PlayerCharacter
{
    public const string PlayerTag = "Player";

    public const float Height = 1.8f;

    public const float Radius = 0.35f;

    /// <summary>Creates the character under <paramref name="parent"/>, standing at its origin.</summary>
    public static GameObject Create(string name, Transform? parent, CharacterLook look, int layer, AnimatorController? controller = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var go = new GameObject(name, parent) { tag = PlayerTag, layer = layer };
        AddCapsule(go, Height, Radius);
        go.AddComponent<ThirdPersonController>();
        var figure = new GameObject(ShooterAnimations.Figure, go.transform);
        CharacterBody.Build(figure.transform, look, 0.45f);
        go.AddComponent<Animator>().runtimeAnimatorController = controller ?? ShooterAnimations.Create(name);
        return go;
    }

    /// <summary>The character's capsule, standing on its origin.</summary>
    public static CharacterController AddCapsule(GameObject go, float height, float radius)
    {
        ArgumentNullException.ThrowIfNull(go);
        var capsule = go.AddComponent<CharacterController>();
        capsule.height = height;
        capsule.radius = radius;
        capsule.center = new Vector3(0f, height * 0.5f, 0f);
        capsule.stepOffset = 0.35f;
        return capsule;
    }

    /// <summary>A low-poly gun held in the right hand of a <see cref="CharacterBody"/> (barrel along the arm).</summary>
    public static MeshData GunMesh(Engine.Color body, Engine.Color grip)
    {
        var b = new MeshBuilder(96, 144);
        b.AppendBox(new Vector3(0f, -0.05f, 0.06f), new Vector3(0.07f, 0.34f, 0.1f), body);
        b.AppendBox(new Vector3(0f, 0.04f, -0.02f), new Vector3(0.06f, 0.08f, 0.14f), grip);
        b.AppendBox(new Vector3(0f, -0.24f, 0.07f), new Vector3(0.04f, 0.06f, 0.04f), new Engine.Color(0.1f, 0.1f, 0.1f));
        return b.Build("Gun");
    }
}
