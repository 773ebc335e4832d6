using System.Collections.Concurrent;
using System.Numerics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// Builds the model of a playable character: the shooter kit's body and limbs in the character's colours,
/// its gear, all scaled to its proportions. The meshes of each character are built once and shared.
/// </summary>
public static class CharacterModels
{
    private static readonly ConcurrentDictionary<PlayableCharacter, MeshData[]> meshes = new();

    /// <summary>The character's meshes: body, gear, arm, leg.</summary>
    public static IReadOnlyList<MeshData> Meshes(PlayableCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        return meshes.GetOrAdd(character, static c =>
        [
            CharacterModel.Body(c.Look),
            CharacterGearMesh.Build(c),
            CharacterModel.Arm(c.Look),
            CharacterModel.Leg(c.Look),
        ]);
    }

    /// <summary>
    /// Creates the model as object <paramref name="name"/> under <paramref name="parent"/>: a child "Figure"
    /// scaled to the character's proportions holds "Body", "Gear" and the four limbs.
    /// </summary>
    public static CharacterFigure Create(string name, Transform? parent, PlayableCharacter character)
    {
        var parts = Meshes(character);
        var root = new GameObject(name, parent);
        var figure = new GameObject("Figure", root.transform);
        figure.transform.localScale = character.Proportions;
        var body = Part(figure.transform, "Body", Vector3.Zero, parts[0]);
        body.castBlobShadow = true;
        body.blobShadowRadius = 0.45f * character.Proportions.X;
        Part(figure.transform, "Gear", Vector3.Zero, parts[1]);
        var leftArm = Part(figure.transform, "LeftArm", new Vector3(-CharacterModel.ShoulderOffset, CharacterModel.ShoulderHeight, 0f), parts[2]).transform;
        var rightArm = Part(figure.transform, "RightArm", new Vector3(CharacterModel.ShoulderOffset, CharacterModel.ShoulderHeight, 0f), parts[2]).transform;
        var leftLeg = Part(figure.transform, "LeftLeg", new Vector3(-CharacterModel.HipOffset, CharacterModel.HipHeight, 0f), parts[3]).transform;
        var rightLeg = Part(figure.transform, "RightLeg", new Vector3(CharacterModel.HipOffset, CharacterModel.HipHeight, 0f), parts[3]).transform;
        return new CharacterFigure(root, figure.transform, leftArm, rightArm, leftLeg, rightLeg);
    }

    /// <summary>The same model posed for a showcase: arms a little away from the body, feet apart.</summary>
    public static CharacterFigure CreatePosed(string name, Transform? parent, PlayableCharacter character)
    {
        var model = Create(name, parent, character);
        model.LeftArm.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        model.RightArm.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        model.LeftLeg.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.06f);
        model.RightLeg.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f);
        return model;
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
