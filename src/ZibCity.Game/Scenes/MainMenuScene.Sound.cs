using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

public static partial class MainMenuScene
{
    private static readonly Lazy<AudioClip> clickClip = new(() => Synth.Click());
    private static readonly Lazy<AudioClip> musicClip = new(Synth.MenuMusic);

    /// <summary>The menu's click and the listener on the menu's own object.</summary>
    private static void AddMenuSound(CanvasMenu menu)
    {
        var go = menu.gameObject;
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioListener>();
        go.AddComponent<Listner>();
        menu.buttonSound = clickClip.Value;
    }

    /// <summary>
    /// The background music, on its own object with its own listener: SOUND OFF switches the menu's listener
    /// off, and the music (switched by MUSIC alone) must still be heard.
    /// </summary>
    private static GameObject BuildMusic()
    {
        var go = new GameObject(nameof(CanvasMenu.BGSound));
        go.AddComponent<AudioListener>();
        var source = go.AddComponent<AudioSource>();
        source.clip = musicClip.Value;
        source.loop = true;
        source.volume = 0.55f;
        source.group = AudioGroup.Music;
        source.playOnAwake = true;
        return go;
    }
}
