using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>The living-city benchmark: free roam as it is, with <see cref="units"/> police units called in at once, as after a spree.</summary>
public sealed class CityLifeBench : Behaviour
{
    public int units = 10;

    protected override void Start() => Invoke(CallPolice, 0.1f);

    private void CallPolice()
    {
        var police = PoliceSpawn._instance;
        for (var i = 0; i < units && police != null; i++)
        {
            // Side by side, as units arriving at the same corner would stand.
            var unit = police.SpawnPolice();
            if (unit != null)
            {
                unit.transform.position += new System.Numerics.Vector3((i % 5) * 1.6f, 0f, (i / 5) * 1.6f);
            }
        }
    }
}
