using ZibCity.Engine;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests.Tutorial;

/// <summary>A headless run started in the controls tutorial (boot services up), stepped frame by frame.</summary>
internal sealed class TutorialRun : SceneRun
{
    /// <param name="dataDirectory">A data folder to keep the store in (a later run on it is the next launch); none: in memory.</param>
    public TutorialRun(string? dataDirectory = null)
        : base(new HostOptions
        {
            DataDirectory = dataDirectory,
            Store = dataDirectory == null ? new MemoryStore() : null,
            Settings = new Dictionary<string, string> { [SettingKeys.AdFill] = "0" },
        })
    {
        Store = Host.Store;
        GameSetup.Launch(Host, SceneNames.ControlsTutorial);
        Frames(3);
    }

    public IKeyValueStore Store { get; }

    public ControlsTutorial Tutorial => ControlsTutorial._instance ?? throw new InvalidOperationException("No tutorial is running.");

    public int Index => Tutorial.index;

    public string Scene => Host.Scenes.ActiveScene.name;

    /// <summary>Clicks the usable button at that path, then lets one frame run.</summary>
    public void ClickAndStep(string path)
    {
        Click(path);
        Frames(1);
    }

    /// <summary>A key press of a virtual button, seen in the next frame.</summary>
    public void Press(string button)
    {
        Host.Input.Tap(button);
        Frames(2);
    }
}
