/*
 * Rebinds controls through the real menu and checks the outcome in labels, in stored text and in
 * what the game's input reports. Start builds a menu run, ties an InputMapper to that run's input
 * and binding map, and leaves the controls screen open. Tests then write to the shared raw device
 * state, apply it through the mapper and step frames. The run and its mapper form a pair, so a
 * restart that is followed by key presses has to replace both.
 */
using ZibCity.Engine.Input;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

/// <summary>The key bindings screen, driven as a player does: click an entry, press a key on the keyboard (through the window's mapper).</summary>
public sealed class ControlsScreenTests : IDisposable
{
    /// <summary>
    /// Holds the SQLite file on disk, so a second run in the same test can open what the first one
    /// stored.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly RawInput raw = new();
    private MenuRun run;
    private InputMapper mapper;

    public ControlsScreenTests()
    {
        (run, mapper) = Start(new SqliteStore(StorePath, static _ => { }), seed: true);
    }

    private string StorePath => folder.File(DataPaths.StoreFileName);

    public void Dispose()
    {
        // The run goes before the folder, because its store works on a file inside it.
        run.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void JumpRebound_ToJ_TheOldKeyNoLongerJumps_TheNewOneDoes_AndItIsKeptForTheNextStart()
    {
        Rebind("RebindKey6", KeyCode.J);

        Assert.Equal("J", Label("RebindKey6"));
        Assert.False(Holds(KeyCode.Space, GameButtons.Jump));
        Assert.True(Holds(KeyCode.J, GameButtons.Jump));
        // The stored text holds just the changed binding; actions left at their defaults add no
        // entry.
        Assert.Equal("jump.key=Key:J", run.Store.GetString(OptionKeys.Bindings, string.Empty));

        // The first run is closed before a second store opens the same file. With seed false
        // nothing is written beforehand, so the J binding can come only from that file.
        run.Dispose();
        (run, mapper) = Start(new SqliteStore(StorePath, static _ => { }), seed: false);
        Assert.True(Holds(KeyCode.J, GameButtons.Jump));
        Assert.False(Holds(KeyCode.Space, GameButtons.Jump));
        Assert.True(Holds(KeyCode.H, GameButtons.PowerH));
    }

    [Fact]
    public void AKeyAnotherActionHas_IsSwapped_AndTheLineSaysSo()
    {
        Rebind("RebindKey6", KeyCode.H);

        // A swap hands over the old key: jump had Space and takes H, so the action that had H
        // receives Space.
        Assert.Equal(("H", "Space"), (Label("RebindKey6"), Label("RebindKey10")));
        Assert.True(Holds(KeyCode.H, GameButtons.Jump) && !Holds(KeyCode.H, GameButtons.PowerH));
        Assert.True(Holds(KeyCode.Space, GameButtons.PowerH));
        Assert.Contains("swapped", Notice(), StringComparison.Ordinal);
        Assert.Contains("Blue ray (H), which is now on Space", Notice(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("RebindKey7", KeyCode.RightShift, GameButtons.Run)]
    [InlineData("RebindKey15", KeyCode.F, GameButtons.EnterExit)]
    public void AnActionsSecondKey_GivenToItsSlot_LeavesOneKeyOnIt(string entry, KeyCode key, string button)
    {
        Rebind(entry, key);
        // Comparing the whole list catches a leftover default key as well as a missing new one.
        // Gamepad controls are filtered out because the keyboard slot does not govern them.
        Assert.Equal([InputControl.Key(key)], run.Host.Input.Map.ControlsOf(button).Where(c => !c.IsGamepad));
    }

    [Fact]
    public void AnArrowKeyGivenToJump_NoLongerWalks()
    {
        Rebind("RebindKey6", KeyCode.UpArrow);
        Assert.True(Holds(KeyCode.UpArrow, GameButtons.Jump));
        // The arrow is held by hand so that the axis can be read as exactly zero. W is checked
        // afterwards to show that only the arrow was taken from walking, not the whole forward
        // action.
        raw.SetKey(KeyCode.UpArrow, true);
        mapper.Apply(raw);
        Assert.Equal(0f, run.Host.Input.GetAxis(GameButtons.Vertical));
        raw.SetKey(KeyCode.UpArrow, false);
        mapper.Apply(raw);
        Assert.True(Holds(KeyCode.W, GameButtons.Vertical));
    }

    [Fact]
    public void AGamepadEntry_TakesOnlyPadButtons_AndEscKeepsWhatWasThere()
    {
        run.Click("RebindPad6");
        // A keyboard key must leave a gamepad entry listening. Rebind cannot be used here, since
        // it asserts that listening ends after the key.
        Press(KeyCode.K);
        Assert.True(run.IsActive("listening"));

        raw.GamepadConnected = true;
        raw.SetGamepadButton(PadButton.North, true);
        mapper.Apply(raw);
        run.Frames(1);
        raw.SetGamepadButton(PadButton.North, false);
        mapper.Apply(raw);
        // North is labelled Y. Jump's former A moves to entry 10, so pad buttons swap just as keys
        // do.
        Assert.Equal(("Y", "A"), (Label("RebindPad6"), Label("RebindPad10")));

        run.Click("RebindKey8");
        Press(KeyCode.Escape);
        Assert.False(run.IsActive("listening"));
        Assert.Equal("Left mouse", Label("RebindKey8"));
        Assert.Equal("Fire stays on Left mouse.", Notice());
    }

    [Fact]
    public void FixedEntries_CannotBeClicked_AndResetBringsTheLayoutBack()
    {
        Assert.False(run.Object("RebindPad1").GetComponent<Button>()!.interactable);
        Assert.False(run.Object("RebindKey5").GetComponent<Button>()!.interactable);
        // Taking H changes two entries through the swap, so the reset has to restore both.
        Rebind("RebindKey6", KeyCode.H);
        run.Click(nameof(ControlsScreen.ResetBindings));
        Assert.Equal(("Space", "H"), (Label("RebindKey6"), Label("RebindKey10")));
        // A reset removes the stored key instead of writing the defaults out.
        Assert.False(run.Store.HasKey(OptionKeys.Bindings));
    }

    /// <summary>
    /// The first row mixes a part without an equals sign and an unknown pad button with two good
    /// entries. The second has an empty part and a pad button in a keyboard slot, so forward stays
    /// on W.
    /// </summary>
    [Theory]
    [InlineData("jump.key=Key:J;nonsense;fire.pad=Pad:Nowhere;h.key=Key:Space", "J", "Space")]
    [InlineData("jump.key=Mouse:Left;;forward.key=Pad:South", "Left mouse", "H")]
    public void StoredBindingsThatCannotBeRead_AreSkipped_TheRestApplied(string stored, string jump, string powerH)
    {
        run.Dispose();
        var store = new MemoryStore();
        MenuRun.Returning(store);
        // The text must be in the store before the run is built. The mapper still belongs to the
        // disposed run, so the bindings are read directly and not through Holds.
        store.SetString(OptionKeys.Bindings, stored);
        run = new MenuRun(store: store);
        Assert.Equal(jump, ControlNames.Of(KeyBindings.KeyOf(ControlActions.Jump)));
        Assert.Equal(powerH, ControlNames.Of(KeyBindings.KeyOf(ControlActions.PowerH)));
        Assert.Equal("W", ControlNames.Of(KeyBindings.KeyOf(ControlActions.Forward)));
    }

    [Fact]
    public void AKeyHint_NamesTheBoundKey_AndThePadButtonAfterPadInput()
    {
        var hint = new Engine.Scenes.GameObject("Hint");
        hint.AddComponent<Text>();
        var walk = hint.AddComponent<BoundKeyLabel>();
        walk.caption = "MOVE";
        walk.actions = [ControlActions.Forward, ControlActions.Left, ControlActions.Back, ControlActions.Right];
        var jump = new Engine.Scenes.GameObject("JumpHint");
        jump.AddComponent<Text>();
        var label = jump.AddComponent<BoundKeyLabel>();
        label.caption = "JUMP";
        label.actions = [ControlActions.Jump];
        run.Frames(1);
        Assert.Equal(("MOVE: W A S D", "JUMP: SPACE"), (hint.GetComponent<Text>()!.text, jump.GetComponent<Text>()!.text));

        Rebind("RebindKey6", KeyCode.J);
        Rebind("RebindKey1", KeyCode.I);
        Assert.Equal(("MOVE: I A S D", "JUMP: J"), (hint.GetComponent<Text>()!.text, jump.GetComponent<Text>()!.text));

        // East is not jump's button; pad input alone switches the hints. The four walking actions
        // then collapse into one stick name, and jump shows A because only its keyboard slot was
        // rebound.
        raw.GamepadConnected = true;
        raw.SetGamepadButton(PadButton.East, true);
        mapper.Apply(raw);
        run.Frames(1);
        Assert.Equal(("MOVE: LEFT STICK", "JUMP: A"), (hint.GetComponent<Text>()!.text, jump.GetComponent<Text>()!.text));
    }

    private static (MenuRun Run, InputMapper Mapper) Start(IKeyValueStore store, bool seed)
    {
        if (seed)
        {
            MenuRun.Returning(store);
        }

        var run = new MenuRun(store: store);
        var mapper = new InputMapper(run.Host.Input, run.Host.Input.Map);
        run.Click(nameof(CanvasMenu.Settings));
        run.Click(nameof(SettingsScreen.OpenControls));
        return (run, mapper);
    }

    /// <summary>
    /// Suits only a key the entry accepts or one that cancels, because listening must have ended
    /// after the press.
    /// </summary>
    private void Rebind(string entry, KeyCode key)
    {
        run.Click(entry);
        Assert.True(run.IsActive("listening"));
        Press(key);
        Assert.False(run.IsActive("listening"));
    }

    /// <summary>A key pressed for a frame and let go, as the window's mapper reports it.</summary>
    private void Press(KeyCode key)
    {
        raw.SetKey(key, true);
        mapper.Apply(raw);
        // One frame runs while the key is down and another after its release, so the next press
        // starts from a released key.
        run.Frames(1);
        raw.SetKey(key, false);
        mapper.Apply(raw);
        run.Frames(1);
    }

    /// <summary>
    /// Accepts a button or a non-zero axis, so W counts as holding Vertical. No frame runs in
    /// between, and the key is released again before returning.
    /// </summary>
    private bool Holds(KeyCode key, string name)
    {
        raw.SetKey(key, true);
        mapper.Apply(raw);
        var held = run.Host.Input.GetButton(name) || run.Host.Input.GetAxis(name) != 0f;
        raw.SetKey(key, false);
        mapper.Apply(raw);
        return held;
    }

    private string Label(string entry) => run.Object(entry).GetComponentInChildren<Text>()!.text;

    private string Notice() => run.Object("notice").GetComponent<Text>()!.text;
}
