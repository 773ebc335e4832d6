namespace ZibCity.Engine.Scenes;

/// <summary>Which per-frame hooks a component type overrides (only those are ticked), and whether it hears collisions.</summary>
[Flags]
internal enum HookKinds
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,

    /// <summary>Overrides OnCollisionEnter or OnCollisionExit: a collision report is built for it.</summary>
    Collision = 8,
}
