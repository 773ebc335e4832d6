namespace ZibCity.Engine.Storage;

/// <summary>The type a key holds. The numbers are what the store file keeps in its kind column.</summary>
internal enum ValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
