namespace ZibCity.Game.Missions;

/// <summary>Where a police car is in its call: on its way, stopped with its officers out, or shot to a wreck.</summary>
public enum PoliceCarState
{
    Driving,
    Parked,
    Wrecked,
}
