/*
 * Lets TickList.Tick call Update through a struct type argument, without a delegate.
 */
namespace ZibCity.Engine.Scenes;

internal readonly struct UpdateHook : ITickHook
{
    public static HookCall Hook => HookCall.Update;

    public static void Call(Component c) => c.Update();
}
