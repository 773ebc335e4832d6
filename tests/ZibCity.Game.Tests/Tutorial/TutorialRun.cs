using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests.Tutorial;

/// <summary>A headless run started in the controls tutorial (boot services up), stepped frame by frame.</summary>
internal sealed class TutorialRun : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="dataDirectory">A data folder to keep the store in (a later run on it is the next launch); none: in memory.</param>
    public TutorialRun(string? dataDirectory = null)
    {
        Host = new GameHost(new HostOptions
        {
            DataDirectory = dataDirectory,
            Store = dataDirectory == null ? new MemoryStore() : null,
            Settings = new Dictionary<string, string> { [SettingKeys.AdFill] = "0" },
        });
        Store = Host.Store;
        GameSetup.Launch(Host, SceneNames.ControlsTutorial);
        Frames(3);
    }

    public GameHost Host { get; }

    public IKeyValueStore Store { get; }

    public ControlsTutorial Tutorial => ControlsTutorial._instance ?? throw new InvalidOperationException("No tutorial is running.");

    public int Index => Tutorial.index;

    public string Scene => Host.Scenes.ActiveScene.name;

    public void Dispose() => Host.Dispose();

    /// <summary>Clicks the usable button at that path, then lets one frame run.</summary>
    public void Click(string path)
    {
        ClickOnly(path);
        Frames(1);
    }

    /// <summary>Clicks between frames, without stepping.</summary>
    public void ClickOnly(string path)
    {
        Host.MakeCurrent();
        Assert.True(Host.GetSystem<UISystem>().TryClick(path, out var reason), reason);
    }

    /// <summary>A key press of a virtual button, seen in the next frame.</summary>
    public void Press(string button)
    {
        Host.Input.Tap(button);
        Frames(2);
    }

    public GameObject Object(string path)
    {
        Host.MakeCurrent();
        return Host.Objects.Find(path, includeInactive: true) ?? throw new InvalidOperationException("No object '" + path + "'.");
    }

    public bool IsActive(string path) => Object(path).activeInHierarchy;

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.Advance(s, Frame);
}
