/*
 * Turns the stunt park's box pieces into one mesh for the pad and one for each course. Build reads
 * the park's layout once and passes each list of pieces through Merge, which appends them to a
 * single builder.
 */
using System.Numerics;
using ZibCity.Engine.Rendering;
using ZibCity.Game.Content.Stunts;

namespace ZibCity.Game.Scenes;

/// <summary>The merged meshes of the stunt park (the pad and each course), in the pad's space.</summary>
internal sealed class StuntMeshes
{
    private StuntMeshes(MeshData pad, MeshData[] courses)
    {
        Pad = pad;
        Courses = courses;
    }

    public MeshData Pad { get; }

    public IReadOnlyList<MeshData> Courses { get; }

    public static StuntMeshes Build()
    {
        var origin = StuntPark.Origin;
        var pad = Merge(StuntPark.Pad(), origin, "StuntPad");
        var courses = StuntPark.Courses();
        var meshes = new MeshData[courses.Count];
        for (var i = 0; i < meshes.Length; i++)
        {
            // Meshes keep the order of StuntPark.Courses(), while the name carries the course's
            // own Number.
            meshes[i] = Merge(courses[i].Pieces, origin, "StuntLevel" + courses[i].Number);
        }

        return new StuntMeshes(pad, meshes);
    }

    private static MeshData Merge(IReadOnlyList<StuntPiece> pieces, Vector3 origin, string name)
    {
        var b = new MeshBuilder(1024, 1536);
        foreach (var p in pieces)
        {
            // Subtracting the park origin makes vertices pad-relative, so the meshes must be
            // placed at that origin.
            b.AppendBox(p.Center - origin, p.Size, p.Rotation, p.Color);
        }

        return b.Build(name);
    }
}
