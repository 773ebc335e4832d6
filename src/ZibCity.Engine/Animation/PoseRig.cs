using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Animation;

/// <summary>
/// One animated object's bound targets, their rest poses and the pose buffer the playing states
/// are blended into. Applying writes rest * offsets to the targets' local rotation and position;
/// only the channels some clip moves are written.
/// </summary>
internal sealed class PoseRig
{
    private PoseLayout layout = PoseLayout.Empty;
    private Transform?[] targets = [];
    private Vector3[] restPosition = [];
    private Quaternion[] restRotation = [];
    private float[] pose = [];
    private float[] frozen = [];

    public bool IsEmpty => layout.Paths.Length == 0;

    public PoseLayout Layout => layout;

    /// <summary>
    /// Resolves the layout's paths below <paramref name="root"/>. A transform bound before keeps the
    /// rest pose it had then, so binding again never mistakes an animated pose for the rest pose.
    /// </summary>
    public void Bind(Transform root, PoseLayout newLayout)
    {
        var n = newLayout.Paths.Length;
        if (ReferenceEquals(newLayout, layout) && targets.Length == n)
        {
            // Bound to this layout before (an animator switched on again): the arrays are reused, and a
            // transform still in its slot keeps its rest pose.
            for (var i = 0; i < n; i++)
            {
                var path = newLayout.Paths[i];
                var t = path.Length == 0 ? root : root.Find(path);
                if (!ReferenceEquals(t, targets[i]))
                {
                    targets[i] = t;
                    if (t != null)
                    {
                        restPosition[i] = t.localPosition;
                        restRotation[i] = t.localRotation;
                    }
                }
            }

            Array.Clear(pose);
            Array.Clear(frozen);
            return;
        }

        var newTargets = new Transform?[n];
        var newRestPos = new Vector3[n];
        var newRestRot = new Quaternion[n];
        for (var i = 0; i < n; i++)
        {
            var path = newLayout.Paths[i];
            var t = path.Length == 0 ? root : root.Find(path);
            newTargets[i] = t;
            if (t == null)
            {
                continue;
            }

            var old = Array.IndexOf(targets, t);
            newRestPos[i] = old >= 0 ? restPosition[old] : t.localPosition;
            newRestRot[i] = old >= 0 ? restRotation[old] : t.localRotation;
        }

        layout = newLayout;
        targets = newTargets;
        restPosition = newRestPos;
        restRotation = newRestRot;
        pose = new float[newLayout.SlotCount];
        frozen = new float[newLayout.SlotCount];
    }

    public void Clear() => Array.Clear(pose);

    /// <summary>Adds clip <paramref name="clipIndex"/> of the layout at normalized pass time <paramref name="t"/>, weighted.</summary>
    public void Add(int clipIndex, AnimationClip clip, float t, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var slots = layout.Slots[clipIndex];
        var curves = clip.curves;
        for (var k = 0; k < slots.Length; k++)
        {
            pose[slots[k]] += weight * curves[k].Evaluate(t);
        }
    }

    /// <summary>Keeps the pose as it is now, to fade out of when a cross-fade interrupts another.</summary>
    public void Freeze() => Array.Copy(pose, frozen, pose.Length);

    public void AddFrozen(float weight)
    {
        for (var i = 0; i < pose.Length; i++)
        {
            pose[i] += weight * frozen[i];
        }
    }

    public void Apply()
    {
        var masks = layout.Masks;
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t is null || t.IsDestroyed)
            {
                continue;
            }

            var mask = masks[i];
            var b = i * PoseLayout.ChannelsPerTarget;
            if ((mask & PoseLayout.RotationMask) != 0)
            {
                t.localRotation = restRotation[i] * Mathf.Euler(pose[b], pose[b + 1], pose[b + 2]);
            }

            if ((mask & PoseLayout.PositionMask) != 0)
            {
                var p = t.localPosition;
                var rest = restPosition[i];
                if ((mask & (1 << (int)PoseChannel.PositionX)) != 0)
                {
                    p.X = rest.X + pose[b + 3];
                }

                if ((mask & (1 << (int)PoseChannel.PositionY)) != 0)
                {
                    p.Y = rest.Y + pose[b + 4];
                }

                if ((mask & (1 << (int)PoseChannel.PositionZ)) != 0)
                {
                    p.Z = rest.Z + pose[b + 5];
                }

                t.localPosition = p;
            }
        }
    }
}
