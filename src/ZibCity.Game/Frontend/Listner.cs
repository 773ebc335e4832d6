using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>Switches on the audio listener of its own object when the scene starts.</summary>
public sealed class Listner : Behaviour
{
    protected override void Start()
    {
        var listener = GetComponent<AudioListener>();
        if (listener != null)
        {
            listener.enabled = true;
        }
    }
}
