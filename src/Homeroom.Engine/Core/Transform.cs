using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Position, rotation and scale of an object and its place in the hierarchy.
/// Coordinates are left-handed with +Y up, +Z forward and +X right, so rotations read as in
/// the game's level data: a positive turn about Y takes forward towards right.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool dirty = true;
    private uint changeStamp;

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
                t = t.parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            // Setting what is already there moves nothing, and must not make the subtree's matrices be built again.
            if (localPos == value)
                return;
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            var r = Quaternion.Normalize(value);
            if (localRot == r)
                return;
            localRot = r;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (localScl == value)
                return;
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRot);
        set => localRotation = Quat.Euler(value);
    }

    /// <summary>World-space position.</summary>
    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion rotation
    {
        get => parent is null ? localRot : parent.rotation * localRot;
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    public Vector3 lossyScale => parent is null ? localScl : parent.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix (System.Numerics layout) from local to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (dirty)
            {
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                localToWorld = parent is null ? local : local * parent.localToWorldMatrix;
                dirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// Grows whenever this transform's world pose may have changed (its own or an ancestor's change),
    /// so systems that mirror poses can skip transforms that stood still.
    /// </summary>
    internal uint ChangeStamp => changeStamp;

    /// <summary>Told when this transform's world pose may have changed, so a watcher need not poll it.</summary>
    internal ITransformListener? Listener { get; set; }

    /// <summary>Set on a rigidbody's transform while the picture blends its pose between physics steps.</summary>
    internal IPoseBlend? PoseBlend { get; set; }

    /// <summary>
    /// The world matrix the picture shows this frame: <see cref="localToWorldMatrix"/>, except under a
    /// rigidbody that interpolates, whose pose is drawn blended between its last two physics steps.
    /// </summary>
    public Matrix4x4 drawnLocalToWorldMatrix => TryGetDrawOffset(out var offset) ? localToWorldMatrix * offset : localToWorldMatrix;

    /// <summary>Where the picture shows this transform this frame; a camera framing a moving body follows this.</summary>
    public Vector3 drawnPosition => drawnLocalToWorldMatrix.Translation;

    /// <summary>The world-space move from this transform's pose to its drawn one, when they differ.</summary>
    internal bool TryGetDrawOffset(out Matrix4x4 offset)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t.PoseBlend is { } blend)
                return blend.TryGetDrawOffset(out offset);
        }
        offset = Matrix4x4.Identity;
        return false;
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) => localRotation = localRot * Quat.Euler(eulerDegrees);

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() > 1e-12f)
            rotation = Quat.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Moves this transform under <paramref name="newParent"/>, keeping its world pose when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
            return;
        for (var t = newParent; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, this))
                throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        }
        var wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (newParent is not null)
            gameObject.MoveToScene(newParent.gameObject.scene);
        if (worldPositionStays)
        {
            rotation = worldRot;
            position = worldPos;
        }
        MarkDirty();
        gameObject.OnHierarchyActiveMayHaveChanged(wasActive);
    }

    /// <summary>Finds a descendant by name; "a/b" walks a path of child names.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    internal Transform? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        while (true)
        {
            var slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (c.gameObject.name is { } n && part.SequenceEqual(n))
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
            if (slash < 0)
                return current;
            path = path[(slash + 1)..];
        }
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private void MarkDirty()
    {
        // A clean child always has a clean parent (its matrix is built from the parent's),
        // so a dirty transform already has a dirty subtree.
        if (dirty)
            return;
        dirty = true;
        changeStamp++;
        Listener?.TransformMoved();
        foreach (var c in children)
            c.MarkDirty();
    }
}
