/*
 * Gives animation tests a running host with a small object tree, and shortcuts to step it and read
 * the result. The host is created before the objects, and the controller is assigned last;
 * disposing the fixture disposes the host.
 */
using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Animation;

/// <summary>A host with a character: an animator, an event log and a child "LeftArm" under "Body".</summary>
public sealed class AnimatorFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public AnimatorFixture(AnimatorController controller)
    {
        Host = TestHost.Create();
        Hero = new GameObject("Hero");
        Body = new GameObject("Body", Hero.transform);
        Arm = new GameObject("LeftArm", Body.transform);
        Log = Hero.AddComponent<EventLog>();
        Animator = Hero.AddComponent<Animator>();
        Animator.runtimeAnimatorController = controller;
    }

    public GameHost Host { get; }

    public GameObject Hero { get; }

    public GameObject Body { get; }

    public GameObject Arm { get; }

    public EventLog Log { get; }

    public Animator Animator { get; }

    /// <summary>
    /// Reads layer 0. During a cross-fade this is still the state being left.
    /// </summary>
    public string State => Animator.GetCurrentAnimatorStateInfo(0).name;

    public void Frames(int n, float dt = Frame) => Host.StepFrames(n, dt);

    public void Seconds(float s) => Host.Advance(s, Frame);

    public void Dispose() => Host.Dispose();
}
