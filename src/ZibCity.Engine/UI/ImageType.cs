namespace ZibCity.Engine.UI;

public enum ImageType
{
    /// <summary>The whole shape.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount.</summary>
    Filled,
}
