using System.Collections.Concurrent;
using System.Numerics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// Builds the model of a playable character: the shooter kit's body and limbs in the character's colours,
/// its gear, all scaled to its proportions. The gear of each character is built once and shared.
/// </summary>
public static class CharacterModels
{
    private static readonly ConcurrentDictionary<PlayableCharacter, MeshData> gears = new();

    /// <summary>The character's gear as one mesh in the body's space.</summary>
    public static MeshData Gear(PlayableCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        return gears.GetOrAdd(character, static c => CharacterGearMesh.Build(c));
    }

    /// <summary>
    /// Creates the model as object <paramref name="name"/> under <paramref name="parent"/>: a child "Figure"
    /// scaled to the character's proportions holds "Body", "Gear" and the four limbs.
    /// </summary>
    public static CharacterFigure Create(string name, Transform? parent, PlayableCharacter character)
    {
        var gear = Gear(character);
        var root = new GameObject(name, parent);
        var figure = new GameObject("Figure", root.transform);
        figure.transform.localScale = character.Proportions;
        var limbs = CharacterBody.Build(figure.transform, character.Look, 0.45f * character.Proportions.X, gear);
        return new CharacterFigure(root, figure.transform, limbs.LeftArm, limbs.RightArm, limbs.LeftLeg, limbs.RightLeg);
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
}
