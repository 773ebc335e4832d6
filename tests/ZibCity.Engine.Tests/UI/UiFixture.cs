/*
 * Wraps a test host and one canvas, and turns pointer actions into input state followed by one
 * 1/60 s frame, so when a call returns the UI has already run on that input.
 */
using System.Numerics;
using ZibCity.Engine.Input;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;

namespace ZibCity.Engine.Tests.UI;

/// <summary>A headless 1280×720 host with a pointer that can be moved, pressed and let go.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = TestHost.Create(new HostOptions { Store = new MemoryStore() });
        Canvas = UIBuilder.Canvas("Canvas");
        Host.Step(1f / 60f);
    }

    public GameHost Host { get; }

    public Canvas Canvas { get; }

    public UISystem Ui => Host.GetSystem<UISystem>();

    /// <summary>A button at a canvas point that counts its clicks.</summary>
    public Button CountingButton(string name, float x, float y, int[] clicks, int slot, Canvas? canvas = null)
    {
        // The offsets take off half of the 200 × 80 size so that (x, y) is the centre: for (640,
        // 360) the corner is at (540, 320).
        var b = UIBuilder.Button((canvas ?? Canvas).transform, name, name, () => clicks[slot]++, UIStyle.Primary)
            .AnchorAt(UIAnchor.TopLeft, 200f, 80f, x - 100f, y - 40f);
        return b;
    }

    public void MoveTo(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Step(1f / 60f);
    }

    public void Press(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.SetButton(InputNames.Mouse0, true);
        Host.Step(1f / 60f);
    }

    /// <summary>
    /// The move and the button going up share one frame, so the last leg of a drag arrives together
    /// with the release.
    /// </summary>
    public void Release(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.SetButton(InputNames.Mouse0, false);
        Host.Step(1f / 60f);
    }

    /// <summary>
    /// Takes two frames, because down and up set within one frame would leave just the up state to
    /// see.
    /// </summary>
    public void ClickAt(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Dispose() => Host.Dispose();
}
