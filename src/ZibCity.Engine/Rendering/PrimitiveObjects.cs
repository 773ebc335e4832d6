using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Rendering;

/// <summary>Makes game objects that show a generated shape, for scene builders.</summary>
public static class PrimitiveObjects
{
    /// <summary>A new object with a mesh renderer drawing <paramref name="primitive"/> in <paramref name="color"/> (no collider).</summary>
    public static MeshRenderer Create(PrimitiveType primitive, string? name = null, Transform? parent = null, Color? color = null)
    {
        var go = new GameObject(name ?? primitive.ToString(), parent);
        var r = go.AddComponent<MeshRenderer>();
        r.primitive = primitive;
        r.color = color ?? Color.white;
        return r;
    }

    /// <summary>A new object with a mesh renderer drawing a composed mesh.</summary>
    public static MeshRenderer Create(MeshData mesh, string name, Transform? parent = null, Color? color = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color ?? Color.white;
        return r;
    }
}
