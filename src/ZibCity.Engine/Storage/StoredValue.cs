namespace ZibCity.Engine.Storage;

/// <summary>One cached value. A struct, so a lookup allocates nothing.</summary>
internal readonly struct StoredValue
{
    private StoredValue(ValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public ValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static StoredValue OfInt(int value) => new(ValueKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(ValueKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(ValueKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits, so NaN and -0 count as written.</summary>
    public bool SameAs(StoredValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
