/*
 * Keeps an object's place in the hierarchy and turns its local position, rotation and scale into a
 * world pose. Only the local values are stored as truth: world setters convert through the parent
 * and end in the local setters. Each local change runs Invalidate, which marks this transform and
 * its descendants stale, and the world matrix is rebuilt on the next read. SetParent and
 * DetachForDestroy are the places where parent links change, and they keep the parent's child list
 * in step.
 */
using System.Numerics;

namespace ZibCity.Engine.Scenes;

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
/// <remarks>World convention: +Y up, +Z forward, +X right; a positive turn about Y turns forward toward right.</remarks>
public sealed partial class Transform : Component
{
    // Made with the first child: most objects have none, and the frame walks them often.
    private List<Transform>? children;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    /// <summary>
    /// A non-null parent implies that its children list exists and holds this transform, which is
    /// why the code below uses children! without a check.
    /// </summary>
    public Transform? parent { get; private set; }

    public int childCount => children?.Count ?? 0;

    internal IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? Array.Empty<Transform>();

    /// <summary>Bumped whenever the world pose changes (by this transform or a parent).</summary>
    public int Version { get; private set; }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            localPos = value;
            Invalidate();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            // Normalized on each write, so rounding errors from repeated Rotate calls do not build
            // up.
            localRot = Quaternion.Normalize(value);
            Invalidate();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            localScl = value;
            Invalidate();
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Vectors are rows here, so the leftmost matrix acts first: scale, then rotation,
                // then translation. With scale 2 and position (1,0,0), the local point (1,0,0)
                // becomes (3,0,0); a parent moved to (10,0,0) makes it (13,0,0).
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                world = parent == null ? local : local * parent.localToWorldMatrix;
                worldDirty = false;
            }

            return world;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale on an axis, gives the
    /// identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get
        {
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }

        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand quaternion acts first: the local turn, then the parent's. The setter
        // cancels the parent's turn from the left to match.
        get => parent == null ? localRot : Quaternion.Normalize(parent.rotation * localRot);
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>
    /// Multiplies scales axis by axis up the chain and ignores rotation, so it can differ from the
    /// matrix when a turned child sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale => parent == null ? localScl : parent.lossyScale * localScl;

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(localRot);
        set => localRotation = Mathf.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Mathf.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Transform GetChild(int index) => (children ?? throw new ArgumentOutOfRangeException(nameof(index)))[index];

    /// <summary>
    /// A root has no sibling list here and reports 0.
    /// </summary>
    public int GetSiblingIndex() => parent == null ? 0 : parent.children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        var siblings = parent.children!;
        siblings.Remove(this);
        // The limit is the count after removal. For A, B, C, moving A to 5 leaves two siblings,
        // clamps to 2 and gives B, C, A; this is how int.MaxValue means last.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Counts a transform as a child of itself; SetParent relies on that to refuse parenting an
    /// object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// Only the rotation applies: position and scale leave a direction's length alone.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    /// <summary>
    /// A local delta is turned by the rotation but not scaled, so it is measured in world units.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRot * Mathf.Euler(eulerDegrees);

    /// <summary>
    /// Multiplying on the right applies the new turn before the existing one, which makes the axis
    /// the object's own.
    /// </summary>
    public void Rotate(Vector3 axis, float degrees) => localRotation = localRot * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // Compares a squared length, so a target closer than about 1e-6 units leaves the rotation
        // as it was, since it gives no usable direction.
        if (dir.LengthSquared() > 1e-12f)
        {
            rotation = Mathf.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/>. With <paramref name="worldPositionStays"/> the
    /// world pose is kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent != null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException("Cannot parent " + name + " under its own child.");
        }

        // The world pose and scene are read before any link changes, because these getters go
        // through the current parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var go = gameObject;
        var oldScene = go.scene;

        if (parent != null)
        {
            parent.children!.Remove(this);
        }
        else
        {
            // Only roots are listed in a scene, so an object gaining a parent leaves that list and
            // one losing its parent joins it below.
            go.OwnerScene.RemoveRoot(go);
        }

        parent = newParent;
        if (newParent != null)
        {
            (newParent.children ??= new List<Transform>()).Add(this);
        }
        else
        {
            go.OwnerScene = oldScene;
            oldScene.AddRoot(go);
        }

        if (worldPositionStays)
        {
            rotation = worldRot;
            position = worldPos;
            var ps = parent == null ? Vector3.One : parent.lossyScale;
            // Divides the old world scale by the new parent's: 6 under a parent of 2 becomes 3.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        else
        {
            // The local values stay, but the world matrix was built with the old parent and must
            // be rebuilt.
            Invalidate();
        }

        // Runs last, once the new parent link and pose are in place.
        GameHost.Current.Objects.RefreshActivation(go);
    }

    /// <summary>Finds a descendant by a relative path such as "Panel/BtnPlay".</summary>
    public Transform? Find(string path)
    {
        // Walked over spans of the path, so finding a child allocates nothing (animators bind by path on each enable).
        ArgumentNullException.ThrowIfNull(path);
        var t = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            Transform? next = null;
            for (var i = 0; i < t.childCount; i++)
            {
                var c = t.GetChild(i);
                // Names match exactly, case included, and the first match wins without
                // backtracking: with two children named "A", "A/B" searches only the first.
                if (part.SequenceEqual(c.gameObject.name))
                {
                    next = c;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    /// <summary>Path from the root, e.g. "CanvasMenu/dailMainMenu/BtnPlay".</summary>
    public string GetPath()
    {
        if (parent == null)
        {
            return gameObject.name;
        }

        // Starts with the root's own name, whereas Find starts at the children, so drop the first
        // part before passing this path to the root's Find.
        return parent.GetPath() + "/" + gameObject.name;
    }

    /// <summary>
    /// Cuts only the link to the parent; this transform's own children stay attached.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent != null)
        {
            parent.children!.Remove(this);
            parent = null;
        }
    }

    /// <summary>
    /// A divisor of nearly zero returns the dividend unchanged, keeping infinity and NaN out of the
    /// scale.
    /// </summary>
    private static float Div(float a, float b) => Math.Abs(b) < 1e-12f ? a : a / b;

    private void Invalidate()
    {
        // Does not stop at a transform that is already stale, because Version must rise for every
        // change, even when nobody read the matrix in between.
        worldDirty = true;
        Version++;
        var kids = children;
        if (kids == null)
        {
            return;
        }

        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].Invalidate();
        }
    }
}
