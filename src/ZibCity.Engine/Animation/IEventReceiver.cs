namespace ZibCity.Engine.Animation;

/// <summary>What event firing asks its player after each call: did the handler restart or stop it?</summary>
internal interface IEventReceiver
{
    /// <summary>Changes whenever playback is restarted from outside (Play, CrossFade, Stop, Rebind).</summary>
    int PlayEpoch { get; }

    /// <summary>Still enabled, active and alive.</summary>
    bool CanRun { get; }
}
