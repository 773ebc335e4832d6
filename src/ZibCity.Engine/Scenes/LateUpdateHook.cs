/*
 * Supplies LateUpdate to the generic tick loop as a type argument.
 */
namespace ZibCity.Engine.Scenes;

internal readonly struct LateUpdateHook : ITickHook
{
    public static HookCall Hook => HookCall.LateUpdate;

    public static void Call(Component c) => c.LateUpdate();
}
