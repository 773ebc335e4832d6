/*
 * Checks what a ForceField does to enemies, loose bodies and fixed walls inside its radius, in the
 * world that a FightRig supplies. Each test places its objects, calls Field to add the force field
 * last, steps frames, and then reads the rig's list of deaths or a body's velocity. xUnit builds a
 * new instance per test case, so each case gets its own rig and Dispose ends it.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Effects;

namespace ZibCity.Game.Tests.Combat;

public sealed class ForceFieldTests : IDisposable
{
    private readonly FightRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFieldOverTwoEnemies_KillsEachOnce_NotTheTargetCreatedLast()
    {
        FightRig.Enemy("Left", new Vector3(-1, 0, 2));
        FightRig.Enemy("Right", new Vector3(1, 0, 2));
        // Made last and 40 units off, far outside the radius of 3, so a kill that went to the
        // newest target would put this name in Deaths.
        FightRig.Enemy("FarAway", new Vector3(40, 0, 0));
        Field(new Vector3(0, 1, 2), radius: 3f);
        rig.Frames(20);
        Assert.Equal(2, rig.Deaths.Count);
        Assert.Contains("Left", rig.Deaths);
        Assert.Contains("Right", rig.Deaths);
    }

    [Fact]
    public void LooseBodiesInTheField_AreThrownOutAndUp_WhileStaticOnesStay()
    {
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(2, 0.5f, 0);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        body.mass = 5f;
        FightRig.Wall("Kerb", new Vector3(-2, 0.5f, 0), Vector3.One);
        Field(new Vector3(0, 0.5f, 0), radius: 4f);
        rig.Frames(10);
        Assert.True(body.velocity.X > 1f, $"velocity {body.velocity}");
        // Crate and field centre share the height 0.5, so a purely outward push would act along X
        // alone; the Y speed shows the added lift.
        Assert.True(body.velocity.Y > 0.5f, $"velocity {body.velocity}");
        Assert.Empty(rig.Deaths);
    }

    [Fact]
    public void APropTaggedEnemy_WithoutATarget_IsPushedAndNothingThrows()
    {
        var prop = new GameObject("Barrel") { tag = "Enemy" };
        prop.transform.position = new Vector3(1, 0.5f, 0);
        prop.AddComponent<BoxCollider>();
        var body = prop.AddComponent<Rigidbody>();
        Field(Vector3.Zero, radius: 3f);
        rig.Frames(5);
        Assert.Empty(rig.Deaths);
        Assert.True(body.velocity.X > 0f);
    }

    private static ForceField Field(Vector3 at, float radius)
    {
        var go = new GameObject("Punch");
        go.transform.position = at;
        var f = go.AddComponent<ForceField>();
        f.radius = radius;
        return f;
    }
}
