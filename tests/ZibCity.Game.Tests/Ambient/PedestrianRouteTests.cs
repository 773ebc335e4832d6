/*
 * Generates the city plan and the walkers' route, then samples each stretch between neighbouring
 * points against the plan's buildings, street lights and trees.
 */
using System.Numerics;
using ZibCity.Game.Content.City;

namespace ZibCity.Game.Tests.Ambient;

public sealed class PedestrianRouteTests
{
    [Fact]
    public void TheRoute_NeverWalksThroughABuildingOrALampPost_AndCrossesStreetsStraightOver()
    {
        var plan = CityGenerator.Generate();
        var points = PedestrianRoute.Points();
        Assert.Equal(CityPlan.BlocksX * CityPlan.BlocksZ * 4, points.Length);
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];

            // Every stretch runs along one axis: along a pavement or straight over a street.
            Assert.True(MathF.Abs(a.X - b.X) < 1e-3f || MathF.Abs(a.Z - b.Z) < 1e-3f, "a diagonal stretch from " + a + " to " + b);
            var length = Vector3.Distance(a, b);
            // Tests a point each half metre: a 1.2 m stretch is sampled at 0, 0.5 and 1 m.
            for (var d = 0f; d <= length; d += 0.5f)
            {
                var p = Vector3.Lerp(a, b, d / length);
                foreach (var building in plan.Buildings)
                {
                    // Half the footprint plus 0.4 m of room for the walker. A 10 m wide building
                    // reaches 5.4 m from its base point, and a sample is inside when both X and Z
                    // fall short of that; height plays no part.
                    var half = (building.Size * 0.5f) + new Vector3(0.4f);
                    var off = Vector3.Abs(p - building.Base);
                    Assert.False(off.X < half.X && off.Z < half.Z, "stretch " + i + " walks into a building at " + p);
                }

                foreach (var prop in plan.Props)
                {
                    // Other kinds of prop may stand on the route without failing the test.
                    if (prop.Kind is PropKind.StreetLight or PropKind.Tree)
                    {
                        var flat = new Vector2(p.X - prop.Position.X, p.Z - prop.Position.Z);
                        Assert.True(flat.Length() > 0.6f, "stretch " + i + " walks into a " + prop.Kind + " at " + p);
                    }
                }
            }
        }
    }
}
