using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>
/// The walkers' route through the city: along the pavements of each row of blocks, east along the row's
/// south side and back west along its north side, crossing the streets at the corners, then over to the next
/// row. Facing pavements of a street are walked in opposite ways.
/// </summary>
public static class PedestrianRoute
{
    /// <summary>How far the walking line runs from a block's centre: on the pavement, clear of the walls and the lamp posts.</summary>
    public const float Line = (CityPlan.BlockSize * 0.5f) - 1.8f;

    /// <summary>Route points on the pavement (at kerb height), in walking order.</summary>
    public static Vector3[] Points()
    {
        var points = new List<Vector3>(CityPlan.BlocksZ * CityPlan.BlocksX * 4);
        for (var row = 0; row < CityPlan.BlocksZ; row++)
        {
            var z = CityPlan.BlockCenter(0, row).Y;
            for (var col = 0; col < CityPlan.BlocksX; col++)
            {
                var x = CityPlan.BlockCenter(col, row).X;
                points.Add(At(x - Line, z - Line));
                points.Add(At(x + Line, z - Line));
            }

            for (var col = CityPlan.BlocksX - 1; col >= 0; col--)
            {
                var x = CityPlan.BlockCenter(col, row).X;
                points.Add(At(x + Line, z + Line));
                points.Add(At(x - Line, z + Line));
            }
        }

        return points.ToArray();
    }

    private static Vector3 At(float x, float z) => new(x, CityPlan.KerbHeight, z);
}
