/*
 * Tests when StillViewCache may reuse a picture of the scene. Extent and Inside are checked as
 * plain geometry: how large a picture taken ahead is, and whether a turned view fits in it. Ready
 * is checked as a counter over successive frames, which goes on while the camera merely turns and
 * falls to zero when the scene, eye, lens, window or light changes.
 */
using System.Numerics;
using ZibCity.Desktop.Rendering;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace ZibCity.Desktop.Tests.Rendering;

public class StillViewCacheTests
{
    private static readonly ViewSetup Ahead = new(new Vector3(0f, 7f, -26f), Vector3.UnitZ, Vector3.UnitY, 55f, 0.3f, 600f, 1280, 720);
    private static readonly SceneLighting Dusk = new(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), Color.white, 1.1f, new Color(0.4f, 0.3f, 0.42f), new Color(0.86f, 0.46f, 0.4f), 0.0085f);
    private static readonly RlColor Sky = new(250, 133, 92, 255);

    /// <summary>
    /// The right-hand rotation applies first, so the view pitches about its own X axis and then
    /// yaws about the world's Y, which adds no roll. Positive yaw turns towards +X and positive
    /// pitch looks down; the eye stays put.
    /// </summary>
    private static ViewSetup Turned(float yawDegrees, float pitchDegrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f)) *
                   Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * (MathF.PI / 180f));
        return Ahead with { Forward = Vector3.Transform(Vector3.UnitZ, turn), Up = Vector3.Transform(Vector3.UnitY, turn) };
    }

    /// <summary>
    /// Turns of up to 10 degrees must fit and 25 must not. At 180 degrees the view's corners lie
    /// behind the picture's plane, where dividing by a negative depth alone could still land them
    /// within its bounds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9f, 0f, true)]
    [InlineData(-9f, 0f, true)]
    [InlineData(0f, 10f, true)]
    [InlineData(-9f, -9f, true)]
    [InlineData(25f, 0f, false)]
    [InlineData(0f, -25f, false)]
    [InlineData(180f, 0f, false)]
    public void APictureTakenAheadServesViewsTurnedWithinTheMargin(float yaw, float pitch, bool inside)
    {
        var extent = StillViewCache.Extent(Ahead.FieldOfViewDegrees, Ahead.Aspect, StillViewCache.MarginDegrees);
        Assert.NotNull(extent);
        Assert.Equal(inside, StillViewCache.Inside(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, extent.Value.X, extent.Value.Y, Turned(yaw, pitch)));
    }

    /// <summary>
    /// Half of 160 is already 80 degrees; the margin brings it to a quarter turn, where a flat
    /// picture would need endless size. Callers must therefore expect null.
    /// </summary>
    [Fact]
    public void NoPlaneAheadHoldsALensNearlyAsWideAsAHalfTurn() =>
        Assert.Null(StillViewCache.Extent(160f, 16f / 9f, StillViewCache.MarginDegrees));

    /// <summary>
    /// The texts are the keys of the switch in the test below. A new row needs its own case there,
    /// since unmatched text takes the default and changes the build number.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "the camera turns", true },
        { "the eye moves", false },
        { "the lens zooms", false },
        { "the window is resized", false },
        { "the light changes", false },
        { "the sky changes", false },
        { "a mesh moves", false },
        { "a mesh changes colour", false },
        { "a mesh appears", false },
        { "particles fly", false },
        { "the static city is rebuilt", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyTurningTheCameraKeepsTheSceneStill(string change, bool keeps)
    {
        var cache = new StillViewCache();
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var list = new RenderList();
        list.Opaque.Add(new DrawItem(cube, Matrix4x4.CreateTranslation(0f, 0f, 40f), Color.white));
        // The first call has nothing to compare with, so three equal frames count as two still
        // ones.
        for (var i = 0; i < 3; i++)
        {
            cache.Ready(Ahead, Dusk, list, 1, Sky);
        }

        Assert.Equal(2, cache.StillFrames);
        var view = Ahead;
        var lighting = Dusk;
        var sky = Sky;
        var build = 1;
        switch (change)
        {
            case "the camera turns": view = Turned(5f, -2f); break;
            case "the eye moves": view = Ahead with { Eye = Ahead.Eye + new Vector3(0.01f, 0f, 0f) }; break;
            case "the lens zooms": view = Ahead with { FieldOfViewDegrees = 50f }; break;
            case "the window is resized": view = Ahead with { TargetWidth = 1920, TargetHeight = 1080 }; break;
            case "the light changes": lighting = Dusk with { LightIntensity = 1.0f }; break;
            case "the sky changes": sky = new RlColor(250, 134, 92, 255); break;
            // The same list object is changed in place, so the cache has to compare with
            // remembered contents, not with a reference to the list.
            case "a mesh moves": list.Opaque[0] = list.Opaque[0] with { World = Matrix4x4.CreateTranslation(0f, 0.01f, 40f) }; break;
            case "a mesh changes colour": list.Opaque[0] = list.Opaque[0] with { Color = Color.black }; break;
            case "a mesh appears": list.Translucent.Add(new DrawItem(cube, Matrix4x4.Identity, new Color(1f, 1f, 1f, 0.5f))); break;
            case "particles fly": list.Particles.Add(new ParticleItem(Vector3.Zero, 1f, Color.white)); break;
            default: build = 2; break;
        }

        // Ready returns false in every row, so the counter tells them apart: a turn carries it
        // from 2 to 3, other changes reset it to 0.
        Assert.False(cache.Ready(view, lighting, list, build, sky));
        Assert.Equal(keeps ? 3 : 0, cache.StillFrames);
    }
}
