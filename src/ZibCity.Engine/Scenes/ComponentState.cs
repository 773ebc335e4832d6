namespace ZibCity.Engine.Scenes;

/// <summary>Where a component is in its life.</summary>
public enum ComponentState
{
    /// <summary>Added, but its object has not been active yet: no hook has run.</summary>
    Created,

    /// <summary>Awake has run; not enabled in the world (disabled, or its object is inactive).</summary>
    Awake,

    /// <summary>OnEnable has run: the component takes part in the frame.</summary>
    Enabled,

    /// <summary>Gone: no further hooks.</summary>
    Destroyed,
}
