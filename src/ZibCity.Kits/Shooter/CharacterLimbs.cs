using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>The four limbs of a built character body, each hanging from its pivot so it can swing.</summary>
public readonly record struct CharacterLimbs(Transform LeftArm, Transform RightArm, Transform LeftLeg, Transform RightLeg);
