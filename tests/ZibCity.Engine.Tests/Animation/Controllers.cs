using ZibCity.Engine.Animation;

namespace ZibCity.Engine.Tests.Animation;

/// <summary>Controllers shaped like the game's characters.</summary>
public static class Controllers
{
    /// <summary>
    /// Idle (default, loop), Walk (loop), Attack (0.5 s, tag "BTN"), Ice (0.5 s), Jump (0.5 s), Drive (loop);
    /// any state to Attack on "Attack", to Ice on "IceAttack"; Idle to Walk above "Speed" 0.1 and back below;
    /// Idle to Jump on the trigger "Jump"; Idle to Drive when "Mode" is 3; the one-shots return to Idle at their end.
    /// </summary>
    public static AnimatorController Hero()
    {
        var c = new AnimatorController("Hero");
        c.AddBool("Attack");
        c.AddBool("IceAttack");
        c.AddFloat("Speed");
        c.AddInt("Mode");
        c.AddTrigger("Jump");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Walk", 1f, loop: true);
        c.AddState("Attack", 0.5f, tags: "BTN");
        c.AddState("Ice", 0.5f);
        c.AddState("Jump", 0.5f);
        c.AddState("Drive", 1f, loop: true);
        c.AddAnyStateTransition("Attack").WhenTrue("Attack");
        c.AddAnyStateTransition("Ice").WhenTrue("IceAttack");
        c.AddTransition("Idle", "Walk").WhenGreater("Speed", 0.1f);
        c.AddTransition("Walk", "Idle").WhenLess("Speed", 0.1f);
        c.AddTransition("Idle", "Jump").WhenTrigger("Jump");
        c.AddTransition("Idle", "Drive").WhenEquals("Mode", 3);
        c.AddTransition("Attack", "Idle").WithExitTime(1f);
        c.AddTransition("Ice", "Idle").WithExitTime(1f);
        c.AddTransition("Jump", "Idle").WithExitTime(1f);
        return c;
    }
}
