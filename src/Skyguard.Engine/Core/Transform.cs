/*
 * Keeps an object's placement relative to its parent and works out the world placement from it on
 * demand. Writes go to the local values and then MarkDirty, which flags this transform and its
 * whole subtree; world getters call Refresh, which brings the ancestors up to date before
 * combining. World setters first convert their value into the parent's space, so the local values
 * remain the source of truth. SetParent keeps _parent and children in agreement, and the hierarchy
 * searches walk those links.
 */
using System.Numerics;

namespace Skyguard.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    /// <summary>
    /// List order is the sibling order, which also decides which match the searches return first.
    /// </summary>
    internal readonly List<Transform> children = new(0);

    // World values are cached and recomputed lazily when an ancestor or this transform moved.
    bool _dirty = true;
    Vector3 _position;
    Quaternion _rotation = Quaternion.Identity;
    Vector3 _lossyScale = Vector3.One;
    /// <summary>
    /// Goes up on each mark, not on each recompute, so a reader can compare numbers without forcing
    /// a Refresh.
    /// </summary>
    int _version;
    /// <summary>The physics world with a body or a shape hanging on this transform, told of each move.</summary>
    internal PhysicsWorld? physicsWatch;
    /// <summary>Already in that world's list of moved transforms.</summary>
    internal bool physicsQueued;

    /// <summary>Increases whenever the world placement of this transform changes.</summary>
    public int version => _version;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Kept at unit length because rotating a vector by a quaternion of another length would
        // also distort it.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Vec.ToEuler(_localRotation);
        set => localRotation = Vec.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _position; }
        set
        {
            localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _rotation; }
        set
        {
            // World rotation is parent * local, so the parent's inverse on the left leaves the
            // local part.
            localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => Vec.ToEuler(rotation);
        set => rotation = Vec.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vec.Forward, rotation);
        set => rotation = Vec.LookRotation(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vec.Right, rotation);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vec.Up, rotation);
    }

    /// <summary>Object-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            // With row vectors the leftmost matrix applies first: scale, then rotate, then move,
            // the same order as TransformPoint.
            return Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);
        }
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at the new parent itself, so parenting to itself is refused too. A cycle
        // would make root loop forever and MarkDirty recurse without end.
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own descendant");

        // Read before the links change: a later Refresh would combine the local values with the
        // new parent instead of the old one.
        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scale = lossyScale;
        _parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            if (newParent is null)
            {
                _localPosition = pos;
                _localRotation = rot;
                _localScale = scale;
            }
            else
            {
                // For an unrotated parent at x = 10 with scale 2, a child at world x = 14 gets
                // local x = (14 - 10) / 2 = 2.
                _localPosition = newParent.InverseTransformPoint(pos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * rot);
                _localScale = scale.Div(newParent.lossyScale);
            }
        }
        // Needed even when the local values are kept, since the same values under another parent
        // give another world placement.
        MarkDirty();
        var go = gameObject;
        if (!go.destroyed) go.world.RefreshActive(go);
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        Refresh();
        return _position + Vector3.Transform(p.Mul(_lossyScale), _rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        return Vector3.Transform(p - _position, Quaternion.Inverse(_rotation)).Div(_lossyScale);
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.Transform(v.Mul(lossyScale), rotation);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // The offset is rotated but not scaled: (0, 0, 1) moves one world unit along the object's
        // own axis even at scale 5.
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Vec.Euler(eulers);
        // Multiplying on the right turns about the object's own axes; on the left, about the
        // world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        // The angle is in degrees, and the axis may have any length but zero.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        // Turns the offset from the point, then adds the point back. Around the origin, (1, 0, 0)
        // turned 180 degrees about Y lands at (-1, 0, 0). The next line gives the object the same
        // turn.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vec.Up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var d = worldPosition - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays as it is.
        if (d.LengthSquared() > 1e-12f) rotation = Vec.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>The child with this name, or a path "a/b" of children; inactive children count.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            if (t is null) return null;
            Transform? next = null;
            // The first match is final, with no backtracking: if two children are named "a" and
            // only the second has a "b", "a/b" gives null.
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            t = next;
        }
        return t;
    }

    /// <summary>Searches the whole hierarchy below (not only direct children) for a name.</summary>
    public Transform? FindDeep(string childName)
    {
        // Depth first: a match deep under the first child wins over a direct second child. This
        // transform's own name is not tested.
        foreach (var c in children)
        {
            if (c.gameObject.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        // Clamped after the removal, so the count is the last free slot: with three siblings two
        // remain, and int.MaxValue becomes 2, the end.
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes each child from the list being walked.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>Enumerates the direct children.</summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    // A figure poses a dozen nested joints a frame; marking each one's subtree in turn visits the
    // lower joints many times over. It sets the values quietly and marks the top joint once.
    internal void SetLocalQuietly(Quaternion rotation) => _localRotation = Quaternion.Normalize(rotation);
    internal void SetLocalQuietly(Vector3 position) => _localPosition = position;
    /// <summary>
    /// Must follow the quiet setters; until then a clean transform keeps returning its old cached
    /// world values.
    /// </summary>
    internal void MarkChanged() => MarkDirty();

    void MarkDirty()
    {
        _version++;
        if (physicsWatch is not null && !physicsQueued) physicsWatch.TransformMoved(this);
        // A dirty transform still passes the mark down, because each descendant's version must
        // rise and its physics watcher must hear of the move.
        if (_dirty) { MarkChildrenDirty(); return; }
        _dirty = true;
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        if (_parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // Recurses up to the nearest clean ancestor, after which the parent's cached fields
            // can be read directly.
            _parent.Refresh();
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            // For an unrotated parent at x = 10 with scale 2, local x = 3 gives 10 + 3 * 2 = 16.
            _position = _parent._position + Vector3.Transform(_localPosition.Mul(_parent._lossyScale), _parent._rotation);
            _lossyScale = _parent._lossyScale.Mul(_localScale);
        }
        _dirty = false;
    }

    internal T? FindInHierarchy<T>(bool includeInactive) where T : class
    {
        var go = gameObject;
        // An inactive object ends the search for its whole branch, not just for itself.
        if (!includeInactive && !go.activeInHierarchy) return null;
        var c = go.GetComponent<T>();
        if (c is not null) return c;
        foreach (var child in children)
        {
            var r = child.FindInHierarchy<T>(includeInactive);
            if (r is not null) return r;
        }
        return null;
    }

    internal void CollectInHierarchy<T>(List<T> list, bool includeInactive) where T : class
    {
        var go = gameObject;
        if (!includeInactive && !go.activeInHierarchy) return;
        // An object's own components are listed before those of its children, in sibling order.
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in children) child.CollectInHierarchy(list, includeInactive);
    }

    internal void CopyLocal(Transform src)
    {
        // Writes the fields directly so the subtree is marked once, not three times. Parent and
        // children are untouched, so world placements match only if the parents' do.
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        MarkDirty();
    }
}
