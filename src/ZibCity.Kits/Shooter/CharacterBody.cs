using System.Collections.Concurrent;
using System.Numerics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// Puts the body of <see cref="CharacterModel"/> together under an object: "Body", an optional "Gear", and the
/// four limbs at their pivots. The meshes of each look are built once and shared.
/// </summary>
public static class CharacterBody
{
    private static readonly ConcurrentDictionary<CharacterLook, MeshData[]> meshes = new();

    /// <summary>
    /// Adds the parts under <paramref name="parent"/> in the colours of <paramref name="look"/>; the body casts a
    /// blob shadow of <paramref name="shadowRadius"/>. <paramref name="gear"/>, when given, is placed over the body.
    /// </summary>
    public static CharacterLimbs Build(Transform parent, CharacterLook look, float shadowRadius, MeshData? gear = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var parts = meshes.GetOrAdd(look, static l => [CharacterModel.Body(l), CharacterModel.Arm(l), CharacterModel.Leg(l)]);
        var body = Part(parent, "Body", Vector3.Zero, parts[0]);
        body.castBlobShadow = true;
        body.blobShadowRadius = shadowRadius;
        if (gear != null)
        {
            Part(parent, "Gear", Vector3.Zero, gear);
        }

        var arm = parts[1];
        var leg = parts[2];
        return new CharacterLimbs(
            Part(parent, "LeftArm", new Vector3(-CharacterModel.ShoulderOffset, CharacterModel.ShoulderHeight, 0f), arm).transform,
            Part(parent, "RightArm", new Vector3(CharacterModel.ShoulderOffset, CharacterModel.ShoulderHeight, 0f), arm).transform,
            Part(parent, "LeftLeg", new Vector3(-CharacterModel.HipOffset, CharacterModel.HipHeight, 0f), leg).transform,
            Part(parent, "RightLeg", new Vector3(CharacterModel.HipOffset, CharacterModel.HipHeight, 0f), leg).transform);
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
