/*
 * Holds the story missions as one fixed table and hands out per-field arrays built from it. All is
 * filled once, when the class is first initialised, and its records are shared by every reader.
 * Briefings and Times each walk the table from the first row and copy one field into a new array,
 * so index i in either array and in All means the same mission, the one numbered i + 1.
 */
namespace ZibCity.Game.Content;

/// <summary>The twelve story missions of Zib City, one per mission kind.</summary>
public static class StoryLevels
{
    /// <summary>
    /// Row order matters as much as the Number column: the arrays below are indexed by position, so
    /// a row that is moved or inserted must keep Number equal to its index plus one. Enemy counts
    /// and their briefings are separate values; mission 4 says 6 gunmen and passes 6, so change
    /// both together. Mission 6 passes 0 seconds, meaning no countdown.
    /// </summary>
    public static IReadOnlyList<StoryLevel> All { get; } =
    [
        new(1, "Market Sweep", "The Crowbar Crew is shaking down the shops on Harbour Street. Walk down to the market, take out all 4 of them and keep the street open.", 240f, 4),
        new(2, "Runaway Cargo", "A stolen cargo crate is rolling down to the harbour with the payroll inside. Catch it before it reaches the water's edge; if it gets there, the job is lost.", 90f, 0),
        new(3, "Remote Control", "The gang's getaway car is parked down the street. Steer the RC tank towards it and blow it up before they can drive away.", 300f, 1),
        new(4, "Park Patrol", "Gunmen have taken over the streets by the park. Clear every one of the 6 of them; the counter on the screen shows how many are left.", 240f, 6),
        new(5, "Checkpoint Run", "A courier needs proof the road is safe. Run through the 4 checkpoints in order, then report at the fountain.", 150f, 0),
        new(6, "Quiet Delivery", "Drive the envelope to the car shop (the green star on the map) in the car you start in, and pull into the green bay to hand it over. No countdown, no enemies: just get there in one piece.", 0f, 0),
        new(7, "Crossing Snipers", "Gunmen are firing on the crossing from behind cover. Find all 5 of them and put them down before the evening rush.", 210f, 5),
        new(8, "Street Siege", "The Vipers have blocked the avenue and are robbing the shops. Break the siege and take down the 7 raiders.", 240f, 7),
        new(9, "Waterfront Ambush", "Dock workers are pinned down on the waterfront. Take out the 5 ambushers, and keep clear of the water: falling in ends the job.", 180f, 5),
        new(10, "Night Market", "Smugglers are selling stolen goods behind the market stalls. Bust all 8 of them before they scatter into the side streets.", 270f, 8),
        new(11, "Car Bomb", "The bomber and his crew are guarding a rigged car down the street. Drop all 4 of them; the car goes up when only the last one is left, so keep your distance.", 300f, 4),
        new(12, "Hot Wheels", "The mayor's car has to reach the garage across town. You start at the wheel: drive east into the green garage before the time runs out.", 200f, 0),
    ];

    /// <summary>The briefings in level order, as the gameplay controller holds them.</summary>
    public static string[] Briefings()
    {
        var result = new string[All.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = All[i].Briefing;
        }

        return result;
    }

    /// <summary>A fresh copy of the countdown seconds in level order (the countdown writes into it).</summary>
    public static float[] Times()
    {
        // Allocated on every call, so a countdown that lowers entry 0 from 240 leaves
        // All[0].Seconds at 240, and the next call starts from full times again.
        var result = new float[All.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = All[i].Seconds;
        }

        return result;
    }
}
