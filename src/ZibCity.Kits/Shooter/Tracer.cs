/*
 * Draws a shot's streak as a cube built once and reused: Create leaves it inactive, Show stretches
 * it between two points and wakes it, and Update fades it, then deactivates it until the next
 * Show.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>The glowing streak of one shot from the muzzle to where it struck, fading out in a few hundredths of a second.</summary>
public sealed class Tracer : Behaviour
{
    public float lifetime = 0.07f;

    public float width = 0.035f;

    private MeshRenderer? line;
    private Color color;
    private float age;

    public static Tracer Create(string name, Color color)
    {
        var go = new GameObject(name);
        var t = go.AddComponent<Tracer>();
        t.line = PrimitiveObjects.Create(PrimitiveType.Cube, "Streak", go.transform, color);
        t.line.emissive = true;
        // Half a unit forward puts the cube's near end at the parent's origin, so scaling Z to a
        // length of 10 spans 0 to 10 ahead of the muzzle.
        t.line.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        t.color = color;
        go.SetActive(false);
        return t;
    }

    /// <summary>Shows the streak from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Show(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        // Returning here also keeps the division by length below away from zero.
        if (length < 0.05f)
        {
            return;
        }

        transform.SetPositionAndRotation(from, Mathf.LookRotation(d / length, Vector3.UnitY));
        transform.localScale = new Vector3(width, width, length);
        age = 0f;
        if (line != null)
        {
            line.color = color;
        }

        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        age += TimeOf.deltaTime;
        if (line != null)
        {
            // Halfway, at age 0.035 of 0.07, alpha is halved; the clamp stops a long frame from
            // making it negative.
            line.color = color.WithAlpha(color.a * MathF.Max(0f, 1f - (age / lifetime)));
        }

        if (age >= lifetime)
        {
            gameObject.SetActive(false);
        }
    }
}
