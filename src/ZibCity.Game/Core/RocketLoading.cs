using System.Numerics;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Core;

/// <summary>A loading decoration: the first time it shows it plays its rocket clip; later it is pushed to depth 0.74.</summary>
public sealed class RocketLoading : Behaviour
{
    public const string ClipName = "Rocket Loading";

    public bool isLoaded;

    protected override void OnEnable()
    {
        if (!isLoaded)
        {
            GetComponent<Animation>()?.Play(ClipName);
            isLoaded = true;
            return;
        }

        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, 0.74f);
    }
}
