/*
 * Prints vertex and object counts of the generated city to the test output and asserts nothing, so
 * it fails only if something throws. One generated plan feeds all the figures: block meshes,
 * single sample props, building vertices and props per kind.
 */
using ZibCity.Game.Content.City;
using Xunit.Abstractions;
namespace ZibCity.Game.Tests.Gameplay;
public sealed class TmpStats(ITestOutputHelper o)
{
    [Fact]
    public void Print()
    {
        var plan = CityGenerator.Generate();
        var meshes = CityMeshes.BuildBlocks(plan);
        var total = 0;
        // Meshes and blocks are paired by index, so the printout relies on BuildBlocks returning
        // them in the order of plan.Blocks.
        for (var i = 0; i < meshes.Length; i++) { total += meshes[i].VertexCount; o.WriteLine($"{plan.Blocks[i].Name} {plan.Blocks[i].Kind} {meshes[i].VertexCount}"); }
        o.WriteLine("total " + total + " buildings " + plan.Buildings.Count + " props " + plan.Props.Count + " markings " + plan.Markings.Count);
        var b = new ZibCity.Engine.Rendering.MeshBuilder();
        foreach (var p in plan.Props) { if (p.Kind == PropKind.Tree) { CityMeshes.AppendProp(b, p, p.Position); o.WriteLine("tree " + b.VertexCount); break; } }
        // The samples share one builder, so it is cleared first; otherwise the car's figure would
        // include the tree's vertices.
        b.Clear(); foreach (var p in plan.Props) { if (p.Kind == PropKind.ParkedCar) { CityMeshes.AppendProp(b, p, p.Position); o.WriteLine("car " + b.VertexCount); break; } }
        b.Clear(); foreach (var p in plan.Props) { if (p.Kind == PropKind.StreetLight) { CityMeshes.AppendProp(b, p, p.Position); o.WriteLine("light " + b.VertexCount); break; } }
        var bv = 0; foreach (var x in plan.Buildings) { bv += ZibCity.Engine.Rendering.ProceduralModels.BuildingVertexCount(x.Size.Y, x.FloorHeight); }
        o.WriteLine("building verts " + bv);
        var counts = new Dictionary<PropKind,int>(); foreach (var p in plan.Props) { counts[p.Kind] = counts.GetValueOrDefault(p.Kind) + 1; }
        foreach (var kv in counts) o.WriteLine(kv.Key + " " + kv.Value);
    }
}
