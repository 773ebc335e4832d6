namespace ZibCity.Desktop.Rendering;

/// <summary>How the scene shader colours a draw.</summary>
internal enum ShadingMode
{
    Lit = 0,
    Unlit = 1,
    SoftDisc = 2,
}
