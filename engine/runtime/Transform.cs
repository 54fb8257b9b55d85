using System.Collections;

namespace Lanekeep.Engine;

/// <summary>
/// Place of an object: 3-D local position, rotation about z (degrees), 3-D local scale,
/// and its place among its parent's ordered children.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    private Vector3 localPos;
    private float localRotZ;
    private Vector3 localScl = Vector3.one;
    private Transform? parentTransform;
    internal readonly List<Transform> children = new();

    /// <summary>
    /// When this transform's local values or parent last changed, on one clock for all transforms: a transform whose
    /// chain up to the root holds no stamp later than a moment has not moved since (physics keeps shapes so).
    /// </summary>
    internal long placementStamp = ++placementClock;
    internal static long placementClock;

    private void Moved() => placementStamp = ++placementClock;

    /// <summary>Set by a transform whose local values are brought up to date only when read (a rect transform).</summary>
    internal bool placedLazily;

    // The world position as last worked out, and the clock then: it holds while nothing on the way up has moved.
    private Vector3 worldPosition;
    private long worldPositionAt = -1;

    /// <summary>The latest stamp on the way up to the root, or the largest value when a lazily placed transform is on the way (nothing is kept for it).</summary>
    private long PlainChainStamp()
    {
        long latest = placementStamp;
        for (Transform? t = this; t is not null; t = t.parentTransform)
        {
            if (t.placedLazily) return long.MaxValue;
            if (t.placementStamp > latest) latest = t.placementStamp;
        }
        return latest;
    }

    /// <summary>The latest stamp on the way up to the root.</summary>
    internal long ChainStamp()
    {
        long latest = placementStamp;
        for (Transform? t = parentTransform; t is not null; t = t.parentTransform)
            if (t.placementStamp > latest) latest = t.placementStamp;
        return latest;
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Vector3 localPosition
    {
        get { EnsurePlacement(); return localPos; }
        set => AssignLocalPosition(value);
    }

    public Vector3 localScale
    {
        get { EnsurePlacement(); return localScl; }
        set { localScl = value; Moved(); OnPlacementChanged(); }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float localEulerZ
    {
        get => localRotZ;
        set { localRotZ = value; Moved(); OnPlacementChanged(); }
    }

    /// <summary>Rotation about z in world space, in degrees.</summary>
    public float eulerZ
    {
        get => parentTransform is null ? localRotZ : parentTransform.eulerZ + localRotZ;
        set => localEulerZ = parentTransform is null ? value : value - parentTransform.eulerZ;
    }

    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, localRotZ);
        set => localEulerZ = value.z;
    }

    public Vector3 eulerAngles
    {
        get => new(0f, 0f, eulerZ);
        set => eulerZ = value.z;
    }

    public Vector3 position
    {
        get
        {
            EnsurePlacement();
            if (parentTransform is null) return localPos;
            long latest = PlainChainStamp();
            if (latest <= worldPositionAt) return worldPosition;
            Vector3 p = parentTransform.TransformPoint(localPos);
            if (latest != long.MaxValue)
            {
                worldPosition = p;
                worldPositionAt = placementClock;
            }
            return p;
        }
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    /// <summary>Scale in world space: the product of the scales up the parent chain.</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsurePlacement();
            return parentTransform is null ? localScl : Vector3.Scale(parentTransform.lossyScale, localScl);
        }
    }

    /// <summary>The local x axis in world space.</summary>
    public Vector3 right => Rotate(Vector3.right, eulerZ);
    public Vector3 up => Rotate(Vector3.up, eulerZ);

    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(float degreesZ) => localEulerZ = localRotZ + degreesZ;

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        EnsurePlacement();
        Vector3 p = localPos + Rotate(Vector3.Scale(localScl, point), localRotZ);
        return parentTransform is null ? p : parentTransform.TransformPoint(p);
    }

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        EnsurePlacement();
        Vector3 p = parentTransform is null ? point : parentTransform.InverseTransformPoint(point);
        p = Rotate(p - localPos, -localRotZ);
        return new Vector3(SafeDivide(p.x, localScl.x), SafeDivide(p.y, localScl.y), SafeDivide(p.z, localScl.z));
    }

    /// <summary>A direction rotated into world space (scale does not apply).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotate(direction, eulerZ);
    public Vector3 InverseTransformDirection(Vector3 direction) => Rotate(direction, -eulerZ);

    /// <summary>A vector rotated and scaled into world space (position does not apply).</summary>
    public Vector3 TransformVector(Vector3 vector)
    {
        EnsurePlacement();
        Vector3 v = Rotate(Vector3.Scale(localScl, vector), localRotZ);
        return parentTransform is null ? v : parentTransform.TransformVector(v);
    }

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{name}' has {children.Count} children.");
        return children[index];
    }

    public int GetSiblingIndex() => parentTransform is null ? 0 : parentTransform.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) return;
        List<Transform> list = parentTransform.children;
        int current = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index) return;
        list.RemoveAt(current);
        list.Insert(index, this);
        parentTransform.NotifyChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform? other)
    {
        for (Transform? t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A descendant by name; "a/b" walks down one level per part.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current!.children)
                if (child.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves under a new parent (null for the top level), as the last child. With <paramref name="worldPositionStays"/>
    /// the world position, rotation and scale are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot make '{newParent.name}' the parent of its own ancestor '{name}'.");
        GameObject go = gameObject;
        if (newParent is not null && newParent.gameObject.isTemplate != go.isTemplate)
            throw new InvalidOperationException($"Cannot parent '{name}' under '{newParent.name}': templates and scene objects do not mix.");

        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0f;
        if (worldPositionStays) { worldPos = position; worldRot = eulerZ; worldScale = lossyScale; }

        Transform? oldParent = parentTransform;
        oldParent?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        Moved();

        if (worldPositionStays)
        {
            localRotZ = newParent is null ? worldRot : worldRot - newParent.eulerZ;
            Vector3 ps = newParent is null ? Vector3.one : newParent.lossyScale;
            localScl = new Vector3(SafeDivide(worldScale.x, ps.x), SafeDivide(worldScale.y, ps.y), SafeDivide(worldScale.z, ps.z));
            AssignLocalPosition(newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos));
        }

        OnPlacementChanged();
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
        Registry.NotifyParentChanged(go);
        if (!go.constructing) Registry.RefreshActivity(go);
    }

    /// <summary>Called when this transform's place in the hierarchy or its local values change.</summary>
    internal virtual void OnPlacementChanged() { }

    /// <summary>Called before local values are read; a derived transform whose values are computed lazily (a rect transform) brings them up to date.</summary>
    internal virtual void EnsurePlacement() { }

    /// <summary>Stores a local position given from outside; a rect transform turns it into its own values.</summary>
    internal virtual void AssignLocalPosition(Vector3 value)
    {
        localPos = value;
        Moved();
        OnPlacementChanged();
    }

    /// <summary>Called when the object's own active flag changes.</summary>
    internal virtual void OnActivityChanged() { }

    /// <summary>The stored local position, without bringing it up to date.</summary>
    internal Vector3 RawLocalPosition => localPos;

    /// <summary>Writes computed local values without notifications (layout of a derived transform).</summary>
    internal void WriteLocalPositionSilently(Vector3 value)
    {
        localPos = value;
        Moved();
    }

    internal void WriteLocalScaleSilently(Vector3 value)
    {
        localScl = value;
        Moved();
    }

    internal virtual void OnChildrenChanged() { }

    private void NotifyChildrenChanged()
    {
        OnChildrenChanged();
        Registry.NotifyChildrenChanged(gameObject);
    }

    /// <summary>Copies the local values of another transform (used when copying objects).</summary>
    internal void CopyPlacement(Transform other)
    {
        localPos = other.localPos;
        localRotZ = other.localRotZ;
        localScl = other.localScl;
        Moved();
    }

    /// <summary>Takes the place of the transform it replaces: local values, parent slot and children.</summary>
    internal void TakeOver(Transform old)
    {
        CopyPlacement(old);
        parentTransform = old.parentTransform;
        if (parentTransform is not null)
        {
            int i = parentTransform.children.IndexOf(old);
            parentTransform.children[i] = this;
        }
        foreach (Transform child in old.children)
        {
            children.Add(child);
            child.parentTransform = this;
        }
        old.children.Clear();
        old.parentTransform = null;
        Moved();
    }

    internal void DetachFromParentSilently()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
        Moved();
    }

    internal void AttachToParentSilently(Transform newParent)
    {
        parentTransform = newParent;
        newParent.children.Add(this);
        Moved();
    }

    public IEnumerator<Transform> GetEnumerator()
    {
        for (int i = 0; i < children.Count; i++) yield return children[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
