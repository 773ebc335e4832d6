using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;

namespace ZibCity.Desktop.Tests.Cli;

/// <summary>
/// A small menu scene for script tests: a play button that stores "Played" and opens a panel, a button
/// that loads the scene "Other", a locked
/// button, two reward days with a button each, and counters of frames, jumps and held fire.
/// </summary>
internal static class ScriptFixture
{
    public const string SceneName = "Menu";

    public static GameHost CreateHost()
    {
        var host = TestHost.Create();
        host.Scenes.Register(SceneName, _ => Build());
        host.Scenes.Register("Other", _ => new GameObject("OtherRoot"));
        host.Scenes.LoadNow(SceneName);
        return host;
    }

    private static void Build()
    {
        var canvas = UIBuilder.Canvas("Canvas");
        var panel = UIBuilder.Group(canvas.transform, "Panel");
        UIBuilder.Label(panel.transform, "Message", "Hello world");
        panel.gameObject.SetActive(false);
        UIBuilder.Button(canvas.transform, "BtnPlay", "PLAY", () =>
        {
            Prefs.SetInt("Played", 1);
            Log.Write("play pressed");
            panel.gameObject.SetActive(true);
        }, UIStyle.Success);
        UIBuilder.Button(canvas.transform, "BtnOther", "OTHER", () => SceneManager.LoadScene("Other"), UIStyle.Primary);
        UIBuilder.Button(canvas.transform, "BtnLocked", "LOCKED", () => Prefs.SetInt("Locked", 1), UIStyle.Neutral).interactable = false;
        for (var day = 3; day <= 4; day++)
        {
            var d = day;
            var group = UIBuilder.Group(canvas.transform, $"Day{day}");
            UIBuilder.Button(group.transform, "OnCollectReward", "CLAIM", () => Prefs.SetInt("Day", d), UIStyle.Gold);
        }

        var counters = new GameObject("Counters").AddComponent<Counters>();
        counters.frames = UIBuilder.Label(canvas.transform, "Frames", "0");
        counters.jumps = UIBuilder.Label(canvas.transform, "Jumps", "0");
        counters.fireFrames = UIBuilder.Label(canvas.transform, "FireFrames", "0");
    }
}
