namespace ZibCity.Engine.Scenes;

/// <summary>One per-frame hook, as a type, so a tick list's loop is compiled with a direct call to it.</summary>
internal interface ITickHook
{
    static abstract HookCall Hook { get; }

    static abstract void Call(Component c);
}
