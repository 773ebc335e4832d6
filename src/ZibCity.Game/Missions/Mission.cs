namespace ZibCity.Game.Missions;

/// <summary>The kind of a mission script: mission n belongs to story level n (stored as n - 1).</summary>
public enum Mission
{
    Mission1,
    Mission2,
    Mission3,
    Mission4,
    Mission5,
    Mission6,
    Mission7,
    Mission8,
    Mission9,
    Mission10,
    Mission11,
    Mission12,
}
