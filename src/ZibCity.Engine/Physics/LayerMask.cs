namespace ZibCity.Engine.Physics;

/// <summary>
/// A set of the 32 layers as bits. Layer names are registered once by the game; "Default" is layer 0.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly object Gate = new();
    private static readonly string[] Names = CreateNames();

    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int bits) => new(bits);

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    /// <summary>Names a layer (0..31). A name already used by another layer moves to this one.</summary>
    public static void SetLayerName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        lock (Gate)
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (i != layer && string.Equals(Names[i], name, StringComparison.Ordinal))
                {
                    Names[i] = string.Empty;
                }
            }

            Names[layer] = name ?? string.Empty;
        }
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName))
        {
            return -1;
        }

        lock (Gate)
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (string.Equals(Names[i], layerName, StringComparison.Ordinal))
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer > 31)
        {
            return string.Empty;
        }

        lock (Gate)
        {
            return Names[layer];
        }
    }

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>True when the mask contains the layer.</summary>
    public readonly bool Contains(int layer) => layer >= 0 && layer < 32 && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;

    public override readonly int GetHashCode() => value;

    public override readonly string ToString() => "LayerMask(" + value + ")";

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
