using System.Numerics;

namespace Botyard.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World axes: y up, +z forward,
/// +x to the right of a viewer looking along +z.
/// </summary>
public sealed class Transform
{
    /// <summary>Made with the first child: most objects are leaves, and an empty list for each would only spread them out in memory.</summary>
    private List<Transform>? _children;
    private static readonly List<Transform> NoChildren = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public ListView<Transform> Children => new(_children);
    public int childCount => _children?.Count ?? 0;
    public Transform GetChild(int index) => (_children ?? NoChildren)[index];

    /// <summary>
    /// Makes room for <paramref name="count"/> children ahead, and every copy of this object is made with that room:
    /// a mount point that takes a part in each life of a recycled copy finds its list made with the copy, not in the
    /// middle of a battle.
    /// </summary>
    public void KeepRoomForChildren(int count)
    {
        _children ??= new List<Transform>(count);
        if (_children.Capacity < count) _children.Capacity = count;
    }

    /// <summary>A copy's transform, as it is made: the room for children its template has (see <see cref="KeepRoomForChildren"/>).</summary>
    internal void TakeRoomOf(Transform template)
    {
        if (template._children is { Capacity: > 0 } room) KeepRoomForChildren(room.Capacity);
    }
    public string name => gameObject.name;

    /// <summary>
    /// Changes on every change of this transform or an ancestor, and never returns to a value it had; lets caches
    /// (physics, renderer) skip unchanged objects. It is the sum of the own counters up the chain, read on demand,
    /// so that a write costs the same however many objects hang below.
    /// </summary>
    public int Version
    {
        get
        {
            var v = _ownVersion;
            for (var t = parent; t is not null; t = t.parent) v += t._ownVersion;
            return v;
        }
    }

    /// <summary>Bumped by every write of this transform; see <see cref="Version"/>.</summary>
    private int _ownVersion;

    /// <summary>
    /// On a top-level transform: a number taken anew whenever an object joins or leaves its tree or one in it is
    /// destroyed. While it stays, every object found below some other one in the tree is still there and alive.
    /// The numbers are drawn from one sequence for the process, so a tree never shows a number it showed before.
    /// </summary>
    public long TreeStamp => Root._treeStamp;

    private long _treeStamp;
    private static long _lastTreeStamp;

    /// <summary>The top-level transform above this one (this one when it has no parent).</summary>
    internal Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    internal void RestampTree() => Root._treeStamp = Interlocked.Increment(ref _lastTreeStamp);

    /// <summary>
    /// <see cref="TreeStamp"/> for one that asks about this transform every frame (an animator): the top-level transform
    /// it found last time, kept in <paramref name="root"/> with the stamp it had then in <paramref name="stamp"/>, answers
    /// while it keeps that stamp, as nothing leaves a tree without the tree taking a new one. The walk up through the
    /// parents is spared: in a big battle each of them is a cache line of its own.
    /// </summary>
    internal long TreeStampFrom(ref Transform? root, ref long stamp)
    {
        if (root is { parent: null } known && known._treeStamp == stamp) return stamp;
        root = Root;
        stamp = root._treeStamp;
        return stamp;
    }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; Changed(); } }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => localRotation = Rotations.FromEuler(value);
    }

    public Vector3 position
    {
        get => parent is null ? _localPosition : parent.TransformPoint(_localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent is null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the scales up the hierarchy (ignores skew, as games expect).</summary>
    public Vector3 lossyScale => parent is null ? _localScale : parent.lossyScale * _localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return parent is null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>The local-to-world matrix (row vectors, System.Numerics convention: v * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return parent is null ? m : m * parent.localToWorldMatrix;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = Rotations.FromEuler(eulerDegrees);
        if (inWorldSpace) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    /// <summary>Turns +z toward the target, keeping +y as close to <paramref name="worldUp"/> as possible.</summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Re-parents; by default the world position, rotation and scale stay as they were.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"cannot parent {name} under its own child");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var oldVersion = Version;

        RestampTree();
        parent?._children?.Remove(this);
        parent = newParent;
        if (newParent is not null) (newParent._children ??= new()).Add(this);
        RestampTree();

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * worldRot);
            var ps = parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // The new chain may sum to less than the old one: lift the own counter so that this version, and with it
        // every one below, still moves forward to a value it never had.
        var newVersion = Version;
        if (newVersion <= oldVersion) _ownVersion += oldVersion - newVersion;
        Changed();
        gameObject.OnParentChanged();
    }

    internal void DetachChild(Transform child)
    {
        _children?.Remove(child);
        RestampTree();
    }

    /// <summary>A direct child by name, or a path "a/b/c" through children.</summary>
    public Transform? Find(string path)
    {
        // Part by part over the path itself: animators look their curves' paths up as robots are assembled.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t.Children)
                if (part.SequenceEqual(c.name)) { next = c; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The first object of this name anywhere below, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in Children)
        {
            if (c.name == name) return c;
            var deeper = c.FindDeep(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        var siblings = parent._children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public int GetSiblingIndex() => parent?._children?.IndexOf(this) ?? 0;

    /// <summary>Told of every write of this transform (an animator's still pose, which need not be applied again until then).</summary>
    internal ITransformWatcher? Watcher;

    private void Changed()
    {
        _ownVersion++;
        Watcher?.Written();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
