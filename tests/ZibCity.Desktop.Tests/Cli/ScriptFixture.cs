/*
 * Builds the small world in which script commands are tested. CreateHost declares the virtual
 * inputs and registers two scenes before it loads the menu, so a returned host is ready to run
 * frames. Buttons record their clicks as stored preferences, which lets a script observe them with
 * `expect pref`. Several objects exist only to make a click fail, for example by being covered,
 * empty or off screen.
 */
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;

namespace ZibCity.Desktop.Tests.Cli;

/// <summary>
/// A small menu scene for script tests: a play button that stores "Played" and opens a panel, a button
/// that loads the scene "Other", a locked
/// button, two reward days with a button each, a "pnWait" fade over the "Covered" button, a mover that walks
/// along the Vertical axis and counters of frames, jumps and held fire.
/// </summary>
internal static class ScriptFixture
{
    public const string SceneName = "Menu";

    public static GameHost CreateHost()
    {
        var host = TestHost.Create();
        // These four names are the whole set of inputs, and the runner's message for an unknown
        // name lists them, so adding one changes an expected text.
        host.Input.DeclareButton("Jump");
        host.Input.DeclareButton("Fire1");
        host.Input.DeclareAxis("Vertical");
        host.Input.DeclareAxis("Mouse X");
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
        // The panel starts inactive and so hides its Message label too, which gives the scripts a
        // text that can be read but is not active until BtnPlay is clicked.
        panel.gameObject.SetActive(false);
        UIBuilder.Button(canvas.transform, "BtnPlay", "PLAY", () =>
        {
            Prefs.SetInt("Played", 1);
            Log.Write("play pressed");
            panel.gameObject.SetActive(true);
        }, UIStyle.Success).AnchorAt(UIAnchor.TopLeft, 200f, 60f, 20f, 20f);
        UIBuilder.Button(canvas.transform, "BtnOther", "OTHER", () => SceneManager.LoadScene("Other"), UIStyle.Primary).AnchorAt(UIAnchor.TopLeft, 200f, 60f, 240f, 20f);
        UIBuilder.Button(canvas.transform, "BtnLocked", "LOCKED", () => Prefs.SetInt("Locked", 1), UIStyle.Neutral).AnchorAt(UIAnchor.TopLeft, 200f, 60f, 460f, 20f).interactable = false;
        for (var day = 3; day <= 4; day++)
        {
            // A for loop has one variable for all its rounds, so the click handlers need their own
            // copy. Without it both would store 5, the value after the loop.
            var d = day;
            // Day 3 stands at x = 20 and day 4 at x = 240. Their buttons share one name, so a bare
            // name must choose and a path must tell them apart.
            var group = UIBuilder.Group(canvas.transform, $"Day{day}").AnchorAt(UIAnchor.TopLeft, 200f, 60f, 20f + ((day - 3) * 220f), 100f);
            UIBuilder.Button(group.transform, "OnCollectReward", "CLAIM", () => Prefs.SetInt("Day", d), UIStyle.Gold).AnchorFill();
        }

        UIBuilder.Button(canvas.transform, "Covered", "COVERED", () => Prefs.SetInt("Covered", 1), UIStyle.Primary).AnchorAt(UIAnchor.TopLeft, 200f, 60f, 20f, 400f);
        // The zero width is the point of this button; its place at x = 400 keeps it clear of the
        // pnWait image, which ends at x = 300.
        UIBuilder.Button(canvas.transform, "Tiny", "TINY", () => Prefs.SetInt("Tiny", 1), UIStyle.Primary).AnchorAt(UIAnchor.TopLeft, 0f, 60f, 400f, 400f);
        UIBuilder.Button(canvas.transform, "Away", "AWAY", () => Prefs.SetInt("Away", 1), UIStyle.Primary).AnchorAt(UIAnchor.TopLeft, 200f, 60f, 2000f, 400f);
        // Spans x 0 to 300 and y 380 to 580, and so lies over all of Covered (x 20 to 220, y 400
        // to 460). It is created after that button.
        UIBuilder.Image(canvas.transform, "pnWait", new Color(0f, 0f, 0f, 0.5f)).AnchorAt(UIAnchor.TopLeft, 300f, 200f, 0f, 380f);
        UIBuilder.Button(canvas.transform, "BtnThrow", "THROW", () => throw new InvalidOperationException("the listener broke"), UIStyle.Danger).AnchorAt(UIAnchor.TopLeft, 200f, 60f, 680f, 20f);
        new GameObject("Walker").AddComponent<Walker>();
        // The space in the name checks that `place` can read an object name of more than one word.
        new GameObject("Shop Door").transform.position = new System.Numerics.Vector3(5f, 0f, 2f);

        var counters = new GameObject("Counters").AddComponent<Counters>();
        // The counters' Update writes to all three texts without a null check, so they must be
        // assigned before the first frame runs.
        counters.frames = UIBuilder.Label(canvas.transform, "Frames", "0");
        counters.jumps = UIBuilder.Label(canvas.transform, "Jumps", "0");
        counters.fireFrames = UIBuilder.Label(canvas.transform, "FireFrames", "0");
    }
}
