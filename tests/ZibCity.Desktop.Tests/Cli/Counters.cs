using System.Globalization;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using EngineInput = ZibCity.Engine.Input.Input;

namespace ZibCity.Desktop.Tests.Cli;

/// <summary>Counts frames, "Jump" presses and frames with "Fire1" held, shown in three texts.</summary>
internal sealed class Counters : Behaviour
{
    public Text? frames;
    public Text? jumps;
    public Text? fireFrames;
    private int frameCount;
    private int jumpCount;
    private int fireCount;

    protected override void Update()
    {
        frameCount++;
        if (EngineInput.GetButtonDown("Jump"))
        {
            jumpCount++;
        }

        if (EngineInput.GetButton("Fire1"))
        {
            fireCount++;
        }

        frames!.text = frameCount.ToString(CultureInfo.InvariantCulture);
        jumps!.text = jumpCount.ToString(CultureInfo.InvariantCulture);
        fireFrames!.text = fireCount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Walks along +Z at 4 m/s times the Vertical axis, as a player's body does.</summary>
internal sealed class Walker : Behaviour
{
    protected override void Update()
    {
        var dt = Engine.Time.Time.deltaTime;
        transform.position += new System.Numerics.Vector3(0f, 0f, 4f * EngineInput.GetAxis("Vertical") * dt);
    }
}
