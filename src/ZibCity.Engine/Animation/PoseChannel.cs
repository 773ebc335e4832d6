namespace ZibCity.Engine.Animation;

/// <summary>What a pose curve moves on its target: one local Euler angle (degrees) or one local position axis.</summary>
public enum PoseChannel
{
    RotationX,
    RotationY,
    RotationZ,
    PositionX,
    PositionY,
    PositionZ,
}
