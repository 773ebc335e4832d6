using System.Numerics;
using ZibCity.Game.Content.City;

namespace ZibCity.Game.Content.Stunts;

/// <summary>One stunt level's course: where the car starts, its pieces and the finish gate's volume.</summary>
public sealed record StuntCourse(int Number, SpawnPoint Start, IReadOnlyList<StuntPiece> Pieces, Vector3 FinishCenter, Vector3 FinishSize)
{
    /// <summary>The course's loops (their blocks are among the pieces).</summary>
    public IReadOnlyList<StuntLoop> Loops { get; init; } = [];
}
