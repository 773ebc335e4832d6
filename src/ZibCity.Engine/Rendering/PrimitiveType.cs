namespace ZibCity.Engine.Rendering;

/// <summary>The generated shapes every renderer can draw without a mesh asset.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
