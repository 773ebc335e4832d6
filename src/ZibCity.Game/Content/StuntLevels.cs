/*
 * Lists the stunt courses with their time limits and copies their briefings into an array on
 * request. Both keep the same order, so the course numbered n sits at index n - 1.
 */
namespace ZibCity.Game.Content;

/// <summary>The five stunt courses of the stunt park.</summary>
public static class StuntLevels
{
    public static IReadOnlyList<StuntLevel> All { get; } =
    [
        new(1, "First Jump", "Warm up on the starter ramp: clear the jump and drive through the finish gate.", 90f),
        new(2, "Double Hop", "Two ramps back to back. Keep your speed up between them and land straight.", 100f),
        new(3, "The Loop", "Build up speed on the long run-in and take the loop without falling off.", 120f),
        new(4, "Slalom Stacks", "Weave between the block towers, then jump the gap to the finish.", 130f),
        new(5, "Grand Finale", "Every trick in one course: ramps, the loop and the long jump. Finish it to become the stunt king of Zib City.", 150f),
    ];

    public static string[] Briefings()
    {
        // Sized from the table, so a sixth course needs only a new row; callers get their own
        // array and can't alter All through it.
        var result = new string[All.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = All[i].Briefing;
        }

        return result;
    }
}
