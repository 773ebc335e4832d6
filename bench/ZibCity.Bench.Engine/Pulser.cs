using System.Collections;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;

namespace ZibCity.Bench.Engine;

/// <summary>A behaviour that lives on routines: one waiting every frame, one on a timer, and a repeated invoke.</summary>
internal sealed class Pulser : Behaviour
{
    private readonly WaitForSeconds interval = new(0.25f);

    public int Beats { get; private set; }

    protected override void LateUpdate() => Beats++;

    protected override void FixedUpdate() => Beats++;

    protected override void Start()
    {
        StartCoroutine(EveryFrame());
        StartCoroutine(OnTimer());
        InvokeRepeating(Beat, 0.1f, 0.5f);
    }

    private void Beat() => Beats++;

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            Beats++;
            yield return null;
        }
    }

    private IEnumerator OnTimer()
    {
        while (true)
        {
            yield return interval;
            Beats++;
        }
    }
}
