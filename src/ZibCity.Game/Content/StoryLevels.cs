namespace ZibCity.Game.Content;

/// <summary>The twelve story missions of Zib City, one per mission kind.</summary>
public static class StoryLevels
{
    public static IReadOnlyList<StoryLevel> All { get; } =
    [
        new(1, "Market Sweep", "The Crowbar Crew is shaking down the shops on Harbour Street. Walk down to the market, take out all 4 of them and keep the street open.", 240f, 4),
        new(2, "Runaway Cargo", "A stolen cargo crate is rolling towards the harbour. Race across the rooftops of the old quarter, reach the dock office before it does and grab the payroll.", 180f, 3),
        new(3, "Remote Control", "The gang's getaway car is parked in their garage. Steer the RC tank through the back alleys and blow it up before they can drive away.", 300f, 2),
        new(4, "Park Patrol", "Gunmen have taken over Central Park. Clear every one of the 6 of them; the counter on the screen shows how many are left.", 240f, 6),
        new(5, "Checkpoint Run", "A courier needs proof the north road is safe. Run through every checkpoint in order and report back at the fountain.", 150f, 0),
        new(6, "Quiet Delivery", "Take the envelope to the car shop on the east side without drawing attention. No countdown, no enemies: just get there in one piece.", 0f, 0),
        new(7, "Rooftop Snipers", "Snipers are firing on the crossing at Fifth and Main. Find all 5 of them and put them down before the evening rush.", 210f, 5),
        new(8, "Gun Shop Siege", "The Vipers are robbing the gun shop. Break the siege, take down the 7 raiders and leave the owner standing.", 240f, 7),
        new(9, "Waterfront Ambush", "Dock workers are pinned down on the waterfront. Take out the 5 ambushers, and keep clear of the water's edge.", 180f, 5),
        new(10, "Night Market", "Smugglers are selling stolen goods behind the night market. Bust all 8 of them before they scatter into the side streets.", 270f, 8),
        new(11, "Car Bomb", "The bomber and his crew are guarding a rigged car downtown. Drop all 4 of them; the car goes up when the last one falls, so keep your distance.", 300f, 4),
        new(12, "Hot Wheels", "The mayor's car has to reach the garage across town. Get behind the wheel and drive it there before the time runs out.", 200f, 0),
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
        var result = new float[All.Count];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = All[i].Seconds;
        }

        return result;
    }
}
