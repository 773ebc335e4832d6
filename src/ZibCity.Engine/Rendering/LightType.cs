namespace ZibCity.Engine.Rendering;

/// <summary>Kinds of light; the window draws directional light only.</summary>
public enum LightType
{
    Directional,
}
