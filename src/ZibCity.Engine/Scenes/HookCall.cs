namespace ZibCity.Engine.Scenes;

/// <summary>The hooks the object system calls, so one guarded call site serves them all.</summary>
internal enum HookCall
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDestroy,
    OnApplicationQuit,
    PauseOn,
    PauseOff,
}
