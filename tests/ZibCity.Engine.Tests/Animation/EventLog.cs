using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Animation;

/// <summary>A behaviour whose operations animation events call; it notes each call with the game time.</summary>
public sealed class EventLog : Behaviour
{
    public List<(string Name, float Time)> Calls { get; } = new();

    public int Count(string name) => Calls.Count(c => c.Name == name);

    public void Hit() => Note("Hit");

    public void Mid() => Note("Mid");

    public void Start0() => Note("Start0");

    public void Late() => Note("Late");

    /// <summary>The character's reset: bools off, then the integer 0 into "Attack" while in a "BTN" state.</summary>
    public void AttackReseter()
    {
        Note("AttackReseter");
        var anim = GetComponent<Animator>()!;
        anim.SetBool("Attack", false);
        anim.SetBool("IceAttack", false);
        if (anim.GetCurrentAnimatorStateInfo(0).IsTag("BTN"))
        {
            anim.SetInteger("Attack", 0);
        }
    }

    /// <summary>A handler that restarts the animator from inside an event.</summary>
    public void Restart()
    {
        Note("Restart");
        GetComponent<Animator>()!.Play("Idle");
    }

    private void Note(string name) => Calls.Add((name, ZibCity.Engine.Time.Time.time));
}
