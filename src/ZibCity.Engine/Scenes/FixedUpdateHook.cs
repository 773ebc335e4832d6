/*
 * Pairs the FixedUpdate hook value with the call that runs it.
 */
namespace ZibCity.Engine.Scenes;

internal readonly struct FixedUpdateHook : ITickHook
{
    public static HookCall Hook => HookCall.FixedUpdate;

    public static void Call(Component c) => c.FixedUpdate();
}
