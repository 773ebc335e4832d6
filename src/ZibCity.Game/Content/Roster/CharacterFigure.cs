using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// A built character model: <see cref="Root"/> stands at the floor; <see cref="Figure"/> carries the
/// character's proportions; the limbs hang from their pivots so a walk cycle can swing them.
/// </summary>
public sealed record CharacterFigure(
    GameObject Root,
    Transform Figure,
    Transform LeftArm,
    Transform RightArm,
    Transform LeftLeg,
    Transform RightLeg);
