using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Kits.Tests.Shooter;

public sealed class CharacterDetailTests : IDisposable
{
    private readonly ShooterRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The character walks away from the camera and back: coarse past 15 m, fine again only within 13 m, so one
    /// standing on the line does not flicker between the two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f }, new[] { false })]
    [InlineData(new[] { 16f }, new[] { true })]
    [InlineData(new[] { 10f, 14.5f, 16f, 14f, 13.5f, 12f }, new[] { false, false, true, true, true, false })]
    public void TheCoarseMeshesShowFarFromTheCamera_WithAGapAgainstFlicker(float[] distances, bool[] far)
    {
        new GameObject("Camera").AddComponent<Camera>();
        var look = new CharacterLook(Color.white, Color.black, Color.red, Color.blue, Color.black);
        var man = new GameObject("Gunman");
        var figure = new GameObject("Figure", man.transform);
        var limbs = CharacterBody.Build(figure.transform, look, 0.4f);
        var detail = CharacterDetail.Add(man, figure.transform, look, limbs);
        var body = figure.transform.Find("Body")!.GetComponent<MeshRenderer>()!;
        var near = body.mesh;
        var nearLeg = limbs.LeftLeg.GetComponent<MeshRenderer>()!.mesh;
        for (var i = 0; i < distances.Length; i++)
        {
            man.transform.position = new Vector3(0f, 0f, distances[i]);
            rig.Frames(1);
            Assert.Equal(far[i], detail.isFar);
            Assert.Equal(far[i], !ReferenceEquals(near, body.mesh));
            Assert.Same(limbs.LeftArm.GetComponent<MeshRenderer>()!.mesh, limbs.RightArm.GetComponent<MeshRenderer>()!.mesh);
            Assert.Same(limbs.LeftLeg.GetComponent<MeshRenderer>()!.mesh, limbs.RightLeg.GetComponent<MeshRenderer>()!.mesh);
            Assert.Equal(far[i], !ReferenceEquals(nearLeg, limbs.LeftLeg.GetComponent<MeshRenderer>()!.mesh));
        }

        // Switched off far away (back into a pool), it comes back with its full detail.
        man.SetActive(false);
        Assert.Same(near, body.mesh);
    }
}
