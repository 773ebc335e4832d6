/*
 * Checks when a button change made between frames becomes visible. Read notes the three button
 * states in each Update and sets itself again, as Actor runs an action only once.
 */
using ZibCity.Engine.Scenes;
using GameInput = ZibCity.Engine.Input.Input;

namespace ZibCity.Engine.Tests.Core;

public sealed class InputStateTests
{
    [Fact]
    public void PressBetweenFrames_IsDownInExactlyTheNextFrame_AndHeldUntilReleased()
    {
        using var host = TestHost.Create();
        var seen = new List<string>();
        var actor = new GameObject("Reader").AddComponent<Actor>();
        void Read()
        {
            seen.Add((GameInput.GetButtonDown("Fire1") ? "down " : string.Empty) + (GameInput.GetButton("Fire1") ? "held " : string.Empty) + (GameInput.GetButtonUp("Fire1") ? "up" : string.Empty));
            actor.OnUpdate = Read;
        }

        actor.OnUpdate = Read;
        host.Step(1f / 60f);
        host.Input.SetButton("Fire1", true);
        host.StepFrames(2);
        host.Input.SetButton("Fire1", false);
        host.StepFrames(2);
        host.Input.Tap("Fire1");
        host.StepFrames(2);

        // One entry for each of seven frames. A tap is pressed and released before the frame, so
        // it reads as down and up together but not held.
        Assert.Equal(new[] { string.Empty, "down held ", "held ", "up", string.Empty, "down up", string.Empty }, seen);
    }
}
