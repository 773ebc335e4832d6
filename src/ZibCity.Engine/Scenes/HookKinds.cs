namespace ZibCity.Engine.Scenes;

/// <summary>Which per-frame hooks a component type overrides; only those are ticked.</summary>
[Flags]
internal enum HookKinds
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
