using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The screenshot key (F12 unless rebound), on every screen: the next frame goes to a PNG in the screenshots
/// folder, and a short notice names the file once it is written (so the notice is not in the picture).
/// </summary>
public sealed class ScreenshotKey : Behaviour
{
    /// <summary>How long the notice stays, in real seconds.</summary>
    public const float ShowSeconds = 3f;

    private GameObject? notice;
    private Text? noticeText;
    private float left;
    private bool waiting;
    private string pending = string.Empty;
    private Action<bool>? done;

    /// <summary>The file written last, or null.</summary>
    public string? LastWritten { get; private set; }

    /// <summary>
    /// Where screenshots go: <c>$XDG_PICTURES_DIR/zibcity</c> when that is set to a full path, else
    /// <c>screenshots</c> in the data folder (null when the game keeps no data folder).
    /// </summary>
    public static string? Folder(string? picturesDir, string? dataFolder)
    {
        if (!string.IsNullOrEmpty(picturesDir) && Path.IsPathRooted(picturesDir))
        {
            return Path.Combine(picturesDir, "zibcity");
        }

        return dataFolder == null ? null : Path.Combine(dataFolder, "screenshots");
    }

    /// <summary>A file name in <paramref name="folder"/> for a shot taken at <paramref name="now"/> that no file has yet.</summary>
    public static string NextFile(string folder, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, "zibcity-" + stamp + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, "zibcity-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        }

        return path;
    }

    /// <summary>Asks for a screenshot of the next frame (what the key does).</summary>
    public void Take()
    {
        var host = GameHost.Current;
        var folder = Folder(Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), host.Options.DataDirectory);
        if (folder == null || waiting)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("screenshot: cannot make the folder '" + folder + "': " + e.Message);
            Show("Could not save the screenshot");
            return;
        }

        pending = NextFile(folder, host.Wall.Now);
        waiting = true;
        Application.CaptureScreenshot(pending, done ??= Written);
    }

    protected override void Awake()
    {
        var canvas = UIBuilder.Canvas("ScreenshotCanvas", 950, transform);
        var panel = UIBuilder.Panel(canvas.transform, "ScreenshotNotice", UIStyle.PanelDark).AnchorAt(new System.Numerics.Vector2(0.5f, 0f), 760f, 52f, 0f, 24f);
        panel.raycastTarget = false;
        noticeText = UIBuilder.Label(panel.transform, "ScreenshotText", string.Empty, 20f, UIStyle.Success);
        noticeText.bestFit = true;
        notice = panel.gameObject;
        notice.SetActive(false);
    }

    protected override void Update()
    {
        if (Engine.Input.Input.GetButtonDown(GameButtons.Screenshot))
        {
            Take();
        }

        if (left > 0f)
        {
            left -= TimeOf.unscaledDeltaTime;
            if (left <= 0f)
            {
                notice?.SetActive(false);
            }
        }
    }

    private void Written(bool ok)
    {
        waiting = false;
        if (!ok)
        {
            Log.Write("screenshot: not written (no window draws the game)");
            return;
        }

        LastWritten = pending;
        Log.Write("screenshot: " + pending);
        Show("Screenshot saved: " + Path.GetFileName(pending));
    }

    private void Show(string text)
    {
        if (noticeText != null)
        {
            noticeText.text = text;
        }

        notice?.SetActive(true);
        left = ShowSeconds;
    }
}
