/*
 * Drives a UIScreen's fade on a test host in fixed steps of 1/60 s and checks the alpha, the show
 * and hide actions and the input flags of its CanvasGroup. xUnit makes a new instance for each
 * test, so the constructor gives each one its own host and a transparent screen that has already
 * run a frame, and Dispose ends that host.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Frontend;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Frontend;

public sealed class UIScreenTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host = GameTestHost.Create();
    private readonly CanvasGroup group;
    private readonly UIScreen screen;

    public UIScreenTests()
    {
        var go = new GameObject("Screen");
        group = go.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        screen = go.AddComponent<UIScreen>();
        host.Step(Frame);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Show_FromTransparent_RisesSmoothlyThenSnapsToOneAndRunsTheActionOnce()
    {
        var runs = 0;
        screen.Show(() => runs++);
        var previous = 0f;
        // Minus one means the snap has not been seen yet; the first frame at exactly 1 stores the
        // alpha of the frame before it.
        var snappedFrom = -1f;
        for (var i = 0; i < 90; i++)
        {
            host.Step(Frame);
            Assert.True(group.alpha >= previous, "the fade never goes back");
            if (group.alpha == 1f && snappedFrom < 0f)
            {
                snappedFrom = previous;
            }

            if (i == 0)
            {
                Assert.InRange(group.alpha, 0.01f, 0.5f);
            }

            previous = group.alpha;
        }

        Assert.Equal(1f, group.alpha);
        // The last step to 1 must be small enough not to be seen (at most 0.02), yet a real jump
        // and not an endless approach.
        Assert.InRange(snappedFrom, 0.98f, 0.999f);
        Assert.Equal(1, runs);
        Assert.False(screen.isFading);
        Assert.True(group.interactable && group.blocksRaycasts);
    }

    [Fact]
    public void Hide_DuringAShowFade_TurnsAroundAndRunsOnlyTheHideAction()
    {
        var shows = 0;
        var hides = 0;
        screen.Show(() => shows++);
        host.StepFrames(4, Frame);
        var turnedAt = group.alpha;
        // Four frames are about 0.07 s; the range proves that the turn comes in mid-fade, not
        // before it began or after it ended.
        Assert.InRange(turnedAt, 0.1f, 0.95f);

        screen.Hide(() => hides++);
        var peak = 0f;
        for (var i = 0; i < 90; i++)
        {
            host.Step(Frame);
            peak = Math.Max(peak, group.alpha);
        }

        Assert.True(peak < 0.99f, "the fade turns around before reaching the top");

        Assert.Equal(0f, group.alpha);
        Assert.Equal((0, 1), (shows, hides));
        Assert.False(screen.isVisible);
        Assert.False(group.interactable || group.blocksRaycasts);
    }

    [Fact]
    public void Fade_StandsStillWhileTheTimeScaleIsZero()
    {
        EngineTime.timeScale = 0f;
        screen.Show(null);
        host.StepFrames(30, Frame);
        Assert.Equal(0f, group.alpha);
        Assert.True(screen.isFading);
    }

    [Fact]
    public void WritingIsVisible_FadesWithoutTouchingInputOrEvents()
    {
        var shown = 0;
        screen.OnShow.AddListener(() => shown++);
        // Set to false beforehand, so that a setter that switched input on, as Show does, would be
        // noticed.
        group.interactable = false;
        screen.isVisible = true;
        host.StepFrames(90, Frame);
        Assert.Equal(1f, group.alpha);
        Assert.False(group.interactable);
        Assert.Equal(0, shown);
    }
}
