/*
 * Lets tests compare the order of lifecycle hooks as plain text. Each override hands its own name
 * to Record, which appends to the shared list, so calls of different objects keep their relative
 * order. Tests read that list through Calls or CallsOf, and clear it when earlier frames don't
 * matter.
 */
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

/// <summary>Writes every hook it receives as "object.Hook@frame" to one list per host.</summary>
internal class Probe : Behaviour
{
    /// <summary>
    /// Static, yet its value belongs to the current host, so one test's calls don't show up in
    /// another's.
    /// </summary>
    private static readonly HostLocal<List<string>> Log = new(static () => new List<string>());

    public static List<string> Calls => Log.Value;

    /// <summary>The calls of one object, without its name: "Awake@0", "Start@1", ...</summary>
    public static List<string> CallsOf(string objectName)
    {
        // The dot keeps "Victim" from also matching "VictimChild.Update@1".
        var prefix = objectName + ".";
        var result = new List<string>();
        foreach (var c in Calls)
        {
            if (c.StartsWith(prefix, StringComparison.Ordinal))
            {
                result.Add(c[prefix.Length..]);
            }
        }

        return result;
    }

    protected internal override void Awake() => Record(nameof(Awake));

    protected internal override void OnEnable() => Record(nameof(OnEnable));

    protected internal override void OnDisable() => Record(nameof(OnDisable));

    protected internal override void Start() => Record(nameof(Start));

    protected internal override void Update() => Record(nameof(Update));

    protected internal override void LateUpdate() => Record(nameof(LateUpdate));

    protected internal override void FixedUpdate() => Record(nameof(FixedUpdate));

    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    protected internal override void OnApplicationPause(bool paused) => Record(nameof(OnApplicationPause) + "(" + paused + ")");

    protected internal override void OnApplicationQuit() => Record(nameof(OnApplicationQuit));

    private void Record(string hook) => Calls.Add(gameObject.name + "." + hook + "@" + GameHost.Current.Clock.FrameCount);
}
