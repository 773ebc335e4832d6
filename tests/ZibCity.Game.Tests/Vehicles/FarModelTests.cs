using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Game.Combat;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Shops;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Tests.Vehicles;

/// <summary>
/// The far versions of the moving things take the place of the near ones without a visible jump: they fill the
/// same space (no part sticks out, nothing big goes missing) with far fewer vertices, and a car's own wheels are
/// not dropped before its far body, which carries plain wheels, is shown.
/// </summary>
public sealed class FarModelTests
{
    public static TheoryData<StuntCarShape> Shapes() => new(Enum.GetValues<StuntCarShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FarCar_FillsTheCarsSpace_WithItsWheels_AndTakesOverBeforeTheWheelsGo(StuntCarShape shape)
    {
        var car = new StuntCar("FAR TEST " + shape, 0, 150, shape, new Color(0.2f, 0.4f, 0.7f), Color.white);
        var whole = StuntCarModels.Mesh(car);
        var far = StuntCarModels.FarBody(car);
        AssertFillsTheSameSpace(whole, far, 0.9f);
        Assert.True(far.VertexCount < whole.VertexCount * 0.6f, $"{far.VertexCount} of {whole.VertexCount}");

        foreach (var w in StuntCarModels.Drivable(car).Wheels)
        {
            var near = StuntCarModels.WheelMesh(w.Radius, w.Width);
            var farWheel = StuntCarModels.FarWheelMesh(w.Radius, w.Width);
            AssertFillsTheSameSpace(near, farWheel, 0.95f);
            Assert.True(farWheel.VertexCount * 2 < near.VertexCount);
        }

        // A wheel is at most the car's length (and a bit) farther from the eye than the body's nearest point:
        // when its wheels stop (a plain line), the body has long passed into its far version (with the margin).
        var reach = whole.Bounds.Size.Length();
        var wheelsGoneFrom = StuntCarModels.WheelDrawDistance;
        var farBodyBy = StuntCarModels.FarBodyDistance * (1f + DetailLevels.Margin);
        Assert.True(wheelsGoneFrom - reach > farBodyBy, $"{wheelsGoneFrom} - {reach} <= {farBodyBy}");
    }

    public static TheoryData<string> Pairs() => new(PairOf.Keys);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void FarProp_FillsTheSameSpace_WithFewerVertices(string name)
    {
        var (near, far) = PairOf[name]();
        AssertFillsTheSameSpace(near, far, 0.85f);
        Assert.True(far.VertexCount < near.VertexCount * 0.8f, $"{far.VertexCount} of {near.VertexCount}");
    }

    private static readonly CharacterLook Look = new(Color.white, Color.black, Color.red, Color.blue, Color.black);

    private static readonly Dictionary<string, Func<(MeshData Near, MeshData Far)>> PairOf = new()
    {
        ["gun kiosk"] = () => (GunStandModel.Build(GunCatalogue.All), GunStandModel.BuildFar()),
        ["arm"] = () => (CharacterModel.Arm(Look), CharacterModel.FarArm(Look)),
        ["leg"] = () => (CharacterModel.Leg(Look), CharacterModel.FarLeg(Look)),
    };

    // The far mesh stays inside the near one's box (2 cm of slack) and spans at least `share` of it on every axis.
    private static void AssertFillsTheSameSpace(MeshData near, MeshData far, float share)
    {
        var a = near.Bounds;
        var b = far.Bounds;
        const float Slack = 0.02f;
        for (var axis = 0; axis < 3; axis++)
        {
            Assert.True(b.Min[axis] >= a.Min[axis] - Slack && b.Max[axis] <= a.Max[axis] + Slack, $"{far.Name} sticks out of {near.Name} on axis {axis}: {b} vs {a}");
            Assert.True(b.Size[axis] >= a.Size[axis] * share, $"{far.Name} falls short of {near.Name} on axis {axis}: {b} vs {a}");
        }
    }
}
