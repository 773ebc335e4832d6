/*
 * Checks what happens when game code throws inside a frame. The host's Guard catches the
 * exception, counts it and logs it with a context naming its source; then it either stops the
 * frame with HookFailedException, as in a TestHost, or goes on, as in a GameHost. Arm plants a
 * throw in a chosen place, while the Faulty behaviour throws on every Update.
 */
using System.Collections;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Engine.Tests.Core;

public sealed class HookGuardTests
{
    /// <summary>
    /// The key Arm switches on, then the context expected. Hooks name the object and its behaviour
    /// type, a routine only its object, and tweens and listeners neither.
    /// </summary>
    public static TheoryData<string, string> Places => new()
    {
        { "update", "Update of Faulty (Actor)" },
        { "late", "LateUpdate of Faulty (Actor)" },
        { "fixed", "FixedUpdate of Faulty (Actor)" },
        { "routine", "Routine of Faulty" },
        { "tween", "Tween" },
        { "listener", "UI listener" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void TestHost_StopsTheFrame_AtTheFirstThrow_NamingWhereItCameFrom(string place, string context)
    {
        using var host = TestHost.Create();
        Arm(new GameObject("Faulty").AddComponent<Actor>(), place);

        // Three frames leave room for the routine, which throws only when it is resumed after its
        // first yield.
        var e = Assert.Throws<HookFailedException>(() => host.StepFrames(3));

        Assert.Equal(context, e.Context);
        // The original exception stays available as the inner one, with its type and message
        // unchanged.
        Assert.Equal("boom", Assert.IsType<InvalidOperationException>(e.InnerException).Message);
        Assert.Equal(1, host.Guard.Caught);
        Assert.Single(host.Log.Lines, l => l.StartsWith(context + ": InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void GameHost_LogsAndGoesOn_AndTellsTheListeners()
    {
#pragma warning disable RS0030 // The game's own host: it logs and goes on.
        using var host = new GameHost();
#pragma warning restore RS0030
        var heard = new List<string>();
        host.Log.ExceptionLogged += (context, _) => heard.Add(context);
        new GameObject("Faulty").AddComponent<Faulty>();
        var after = new GameObject("After").AddComponent<Actor>();
        after.StartCoroutine(after.CountFrames());

        host.StepFrames(3);

        Assert.Equal(HookFailureMode.LogAndContinue, host.Guard.Mode);
        Assert.Equal(3, host.Guard.Caught);
        Assert.Equal(Enumerable.Repeat("Update of Faulty (Faulty)", 3), heard);
        // StartCoroutine runs the routine to its first yield at once, which counts 1; three frames
        // add 3, although Faulty threw in each.
        Assert.Equal(4, after.Count);
    }

    [Fact]
    public void Tolerance_LetsTheStatedNumberThrough_AndStopsAtTheNext()
    {
        using var host = TestHost.Create();
        // Tolerated failures still count as caught, so the third failure both raises the count to
        // 3 and throws.
        host.Guard.Tolerate(2);
        new GameObject("Faulty").AddComponent<Faulty>();

        host.StepFrames(2);
        Assert.Equal(2, host.Guard.Caught);
        Assert.Throws<HookFailedException>(() => host.Step(1f / 60f));
        Assert.Equal(3, host.Guard.Caught);
    }

    [Fact]
    public void ThrowInAListenerCalledFromAHook_IsReportedOnce()
    {
        using var host = TestHost.Create();
        var clicked = new UIEvent();
        clicked.AddListener(() => throw new InvalidOperationException("boom"));
        // The listener runs inside Update, so the exception passes two guarded places on its way
        // out. Only the inner one may count and name it.
        new GameObject("Caller").AddComponent<Actor>().OnUpdate = clicked.Invoke;

        var e = Assert.Throws<HookFailedException>(() => host.StepFrames(2));

        Assert.Equal("UI listener", e.Context);
        Assert.Equal(1, host.Guard.Caught);
    }

    [Fact]
    public void TickList_AfterAThrowOutOfTheFrame_KeepsTicking()
    {
        using var host = TestHost.Create();
        var faulty = new GameObject("Faulty").AddComponent<Faulty>();
        Assert.Throws<HookFailedException>(() => host.Step(1f / 60f));

        // Switched off so that it does not throw again; the frames below then show whether the
        // abandoned frame harmed later ticking.
        faulty.enabled = false;
        var late = new GameObject("Late").AddComponent<Actor>();
        late.StartCoroutine(late.CountFrames());
        host.StepFrames(2);

        // One count from StartCoroutine itself and one from each of the two frames.
        Assert.Equal(3, late.Count);
    }

    /// <summary>
    /// Plants one throw without running it. An unknown place falls into the listener case, so a new
    /// row in Places needs its own case here.
    /// </summary>
    private static void Arm(Actor a, string place)
    {
        static void Boom() => throw new InvalidOperationException("boom");
        switch (place)
        {
            case "update":
                a.OnUpdate = Boom;
                break;
            case "late":
                a.OnLateUpdate = Boom;
                break;
            case "fixed":
                a.OnFixedUpdate = Boom;
                break;
            case "routine":
                a.StartCoroutine(FailLater());
                break;
            case "tween":
                // The setter throws, so the failure comes when the tween first writes its value.
                Tweens.To(() => 0f, _ => Boom(), 1f, 1f);
                break;
            default:
                var clicked = new UIEvent();
                clicked.AddListener(Boom);
                a.OnUpdate = clicked.Invoke;
                break;
        }
    }

    private static IEnumerator FailLater()
    {
        // Without this yield the throw would happen inside StartCoroutine, before the frames under
        // test.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
