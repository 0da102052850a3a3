/*
 * Places objects relative to a parent and converts points, rotations and scales between local and
 * world space. Only local values are stored; world position and rotation are worked out by walking
 * up the parents, and setting them solves for the local value that gives the wanted result.
 * LocalToWorld is the one cached world value: each change of placement or parent goes through
 * Moved, which raises Version and marks the subtree's matrices dirty. The class also owns the
 * child lists, and SetParent keeps them in step with scene roots, scene membership and active
 * flags.
 */
using System.Numerics;

namespace DinoIsles.Platform;

/// Placement of an object: local position, rotation and scale under its parent.
public class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    // The world matrix is made again only after this transform or one above it changed; a dirty transform's
    // descendants are all dirty too.
    Matrix4x4 world;
    /// <summary>
    /// Starts dirty, so a new transform can be linked to its parent without being marked.
    /// </summary>
    bool worldDirty = true;

    public Transform(GameObject owner) { GameObject = owner; }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public string Name => GameObject.Name;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Stored as given (the sign of a zero included); only a real change counts as a move.
            bool moved = localPosition != value;
            localPosition = value;
            if (moved) Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalised before the comparison, so a scaled copy of the same quaternion need not
            // count as a move. A negated one does, though it describes the same rotation.
            var q = Quaternion.Normalize(value);
            bool moved = localRotation != q;
            localRotation = q;
            if (moved) Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            bool moved = localScale != value;
            localScale = value;
            if (moved) Moved();
        }
    }

    /// Counts the changes of the local placement and of the parent, so a watcher can tell that it moved.
    public int Version { get; private set; }

    void Moved()
    {
        // Only this transform's count goes up; a descendant's Version stays the same even though
        // its world placement shifts.
        Version++;
        MarkWorldDirty();
    }

    void MarkWorldDirty()
    {
        // Stopping here relies on the descendants of a dirty transform being dirty already.
        // LocalToWorld keeps that true by cleaning the parents before the child.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor acts first: the local turn, then the parent's. The setter undoes
        // the parent's turn from the left to match.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        // The parent's inverse turns the world point into the parent's space, which is where
        // localPosition is measured.
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// Product of the scales up the chain; exact when no parent is rotated against a non-uniform scale.
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(new Vector3(0, 1, 0), Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 p)
    {
        // Scale, then rotate, then move, the same order as LocalToWorld. With position (10,0,0),
        // scale 2 and no rotation, the point (1,0,0) becomes (12,0,0).
        var local = localPosition + Vector3.Transform(p * localScale, localRotation);
        return Parent == null ? local : Parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse, starting from the topmost parent: subtract the
        // position, rotate back, divide by the scale. In the same example (12,0,0) returns to
        // (1,0,0).
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(unrotated.X, localScale.X), Div(unrotated.Y, localScale.Y), Div(unrotated.Z, localScale.Z));
    }

    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // With row vectors the leftmost matrix acts first, so the parent's matrix comes
                // last. Asking for it also cleans the parents.
                world = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition)
                    * (Parent?.LocalToWorld ?? Matrix4x4.Identity);
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>
    /// A scale of practically zero cannot be undone, so that axis gives 0 instead of infinity or
    /// NaN.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0 : a / b;

    /// Turns the object so its forward axis points at the target, keeping up towards worldUp.
    public void LookAt(Vector3 target) => LookAt(target, new Vector3(0, 1, 0));

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left alone.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(dir), worldUp);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // When up is parallel to forward their cross product vanishes, so the X axis stands in.
        // Looking straight up, forward (0,1,0) gives right (0,0,1) and newUp (1,0,0).
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        // Rows are the images of the basis vectors (row-vector convention).
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// Turns position and rotation about a world point and axis by an angle in degrees.
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // Multiplying q on the left below turns about a world axis, whereas Rotate multiplies on
        // the right for local axes. At 90 degrees about +Y through the origin, (0,0,1) moves to
        // (1,0,0).
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// Rotates by Euler degrees about the local axes.
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Euler.ToQuaternion(eulerDegrees);

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root gives 0 whatever its place in the scene's root list.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    internal int IndexOf(Transform child) => children.IndexOf(child);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        // Clamped to the count after removal, so too large an index means last. Moving A to 1 in
        // A, B, C gives B, A, C. Order does not affect placement, so Version stays the same.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        GameObject.Engine?.Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// Finds a child by name, or a descendant by a slash path; switched-off objects are seen too.
    public Transform? Find(string path)
    {
        Transform? at = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            // Each part is looked up among direct children only, and the first live match is
            // followed without trying same-named siblings. "Panel/Button" finds Panel here, then
            // Button under it.
            at = at.Child(part);
            if (at == null || slash < 0) return at;
            rest = rest[(slash + 1)..];
        }
    }

    Transform? Child(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
            if (!c.GameObject.IsDestroyed && name.SequenceEqual(c.Name)) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse an object as its own parent.
        for (var t = this; t != null; t = t.Parent) if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Checked before anything is changed, so a refused move leaves the tree as it was. A cycle
        // would make the walks up the parents endless.
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("cannot parent an object under its own child");
        // World placement and active state must be read while the old parent is still linked.
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else GameObject.Scene?.AddRoot(GameObject);
        // Done after RemoveRoot, which needs the old scene. Unparenting keeps the object in its
        // scene as a root.
        if (parent != null && parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        // Needed even when the local values stay the same, because a new parent changes the world
        // matrix.
        Moved();
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            // Divides out the new parent's scale: a world scale of 2 under a parent scaled 4
            // becomes a local 0.5.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        GameObject.Engine?.Touch();
        // Comes last so that the flags are worked out from the new parent and the engine told is
        // that of the new scene.
        GameObject.HierarchyActiveChanged(wasActive);
    }

    internal void DetachForDestroy()
    {
        // Only the link upwards is cut; this transform's own children stay attached, and the
        // scene's root list is not touched.
        Parent?.children.Remove(this);
        Parent = null;
        Moved();
    }

    internal void AttachInitial(Transform? parent)
    {
        // Called from the GameObject constructor. It needs no cycle check, as a new transform has
        // no children yet.
        Parent = parent;
        parent?.children.Add(this);
    }
}
