/*
 * Checks three small scene behaviours on a stepped host: the rocket's loading clip, the cash label
 * and the configuration singleton. Each depends on when something happens, be it the first
 * enabling, the first frame or the quit, so the set-up order in the tests matters.
 */
using System.Numerics;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Tests.Spine;

public sealed class SceneHelpersTests
{
    [Fact]
    public void RocketLoading_PlaysItsClipTheFirstTime_AndIsPushedToDepth074Later()
    {
        using var h = new SpineHost();
        var go = new GameObject("Rocket");
        // Kept inactive while it is built, so that enabling it below is the first time and the
        // clip is already there.
        go.SetActive(false);
        go.transform.localPosition = new Vector3(1f, 2f, 3f);
        var anim = go.AddComponent<Animation>();
        // With automatic play off, a playing clip can only have been started by the rocket.
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip(RocketLoading.ClipName, 1f, loop: true));
        var rocket = go.AddComponent<RocketLoading>();

        go.SetActive(true);
        Assert.True(rocket.isLoaded);
        Assert.True(anim.isPlaying);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.localPosition);

        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new Vector3(1f, 2f, 0.74f), go.transform.localPosition);
    }

    [Fact]
    public void ScoreManager_TakesItsLabelAndTheStoredBalanceOnItsFirstFrame()
    {
        using var h = new SpineHost();
        // The balance must be stored before the first frame, when the manager reads it.
        Prefs.SetInt("zib_Quorvane", 1250);
        var canvas = UIBuilder.Canvas("Canvas");
        var label = UIBuilder.Label(canvas.transform, "Cash", "?");
        var score = label.gameObject.AddComponent<ScoreManager>();
        h.Host.Step(SpineHost.Frame);

        Assert.Same(label, ScoreManager.scoretext);
        Assert.Equal(1250, ScoreManager.Score);
        score.InitCash();
        Assert.Equal("1250", label.text);
    }

    [Fact]
    public void Configuration_AfterQuittingStarts_InstanceIsNothingAndSaysSo()
    {
        using var h = new SpineHost();
        h.Launch(SceneNames.MainMenu);
        h.Host.Step(SpineHost.Frame);
        Assert.True(GameConfiguration.HasInstance);

        h.Host.RequestQuit();
        h.Host.Step(SpineHost.Frame);

        // Asking for the instance after the quit is what writes the "already destroyed" line
        // checked below.
        Assert.Null(GameConfiguration.Instance);
        Assert.False(GameConfiguration.HasInstance);
        Assert.True(h.Host.Log.Contains("GameConfiguration [Zet.Singleton] is already destroyed. Returning null."));
        Assert.True(h.Host.Log.Contains("GameConfiguration [Zet.Singleton] instance destroyed with the OnApplicationQuit event"));
    }
}
