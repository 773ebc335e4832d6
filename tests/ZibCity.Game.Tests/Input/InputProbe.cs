using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Tests.Input;

/// <summary>Counts, from inside Update as a behaviour sees them, the frames a virtual button is down, held and up.</summary>
internal sealed class InputProbe : Behaviour
{
    public string Button { get; set; } = string.Empty;

    public int Downs { get; private set; }

    public int Helds { get; private set; }

    public int Ups { get; private set; }

    protected override void Update()
    {
        if (ZibCity.Engine.Input.Input.GetButtonDown(Button))
        {
            Downs++;
        }

        if (ZibCity.Engine.Input.Input.GetButton(Button))
        {
            Helds++;
        }

        if (ZibCity.Engine.Input.Input.GetButtonUp(Button))
        {
            Ups++;
        }
    }
}
