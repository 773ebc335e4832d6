using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Desktop.Rendering;

/// <summary>Drives the benchmark camera rig up the street at 15 m/s and back to the start at the end.</summary>
internal sealed class BenchDrive : Behaviour
{
    public float span = 500f;

    public float speed = 15f;

    protected override void Update()
    {
        var p = transform.position;
        p.Z += speed * Engine.Time.Time.deltaTime;
        if (p.Z > span)
        {
            p.Z = 0f;
        }

        transform.position = new Vector3(p.X, p.Y, p.Z);
    }
}
