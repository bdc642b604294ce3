using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of an object relative to its parent, and its place in the tree.</summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentT;
    internal readonly List<Transform> children = [];
    Matrix4x4 localCache;
    bool localDirty = true;
    Matrix4x4 worldCache;
    bool worldDirty = true;
    // Every child's world matrix is out of date too, so marking this one again need not visit them.
    bool childrenDirty;
    bool inverseValid;
    Matrix4x4 inverseCache;
    /// <summary>
    /// Grows whenever this object or anything below it changes what it shows: placement, children, activity or a
    /// drawn state. A consumer that saw the same number last time may keep what it built from the subtree.
    /// </summary>
    internal int subtreeVersion;
    /// <summary>Grows with each change of this object's own local placement, which also counts on <see cref="subtreeVersion"/>.</summary>
    internal int placementVersion;

    /// <summary>Grows with every change <see cref="subtreeVersion"/> counts except this object's own placement.</summary>
    internal int contentVersion => subtreeVersion - placementVersion;

    /// <summary>Counts a change to this object on its own number and those of all objects above it.</summary>
    internal void NoteChanged()
    {
        for (var t = this; t != null; t = t.parentT) t.subtreeVersion++;
    }

    public Transform? parent
    {
        get => parentT;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform root => parentT == null ? this : parentT.root;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; PlacementChanged(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = value; PlacementChanged(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; PlacementChanged(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(localRot);
        set => localRotation = MathUtil.FromEuler(value);
    }

    /// <summary>This object's placement in its parent's space, kept until it changes.</summary>
    internal Matrix4x4 localMatrix
    {
        get
        {
            if (localDirty)
            {
                localCache = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                localDirty = false;
            }
            return localCache;
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                worldCache = parentT == null ? localMatrix : localMatrix * parentT.localToWorldMatrix;
                worldDirty = false;
                inverseValid = false;
                if (parentT != null) parentT.childrenDirty = false;
            }
            return worldCache;
        }
    }

    /// <summary>Placement relative to <paramref name="ancestor"/>: the local matrices from this object up to it, composed.</summary>
    internal Matrix4x4 MatrixRelativeTo(Transform ancestor)
    {
        if (ancestor == this) return Matrix4x4.Identity;
        var m = localMatrix;
        for (var p = parentT; p != null && p != ancestor; p = p.parentT) m *= p.localMatrix;
        return m;
    }

    /// <summary>The inverse of <see cref="localToWorldMatrix"/> (identity when it has none), kept until the placement changes.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var world = localToWorldMatrix;
            if (!inverseValid)
            {
                inverseCache = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                inverseValid = true;
            }
            return inverseCache;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parentT == null ? value : Vector3.Transform(value, parentT.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => parentT == null ? localRot : localRot * parentT.rotation;
        set => localRotation = parentT == null ? value : value * Quaternion.Inverse(parentT.rotation);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentT; p != null; p = p.parentT) s *= p.localScl;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>Moves this transform under <paramref name="newParent"/>; keeps the world placement when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parentT) return;
        for (var p = newParent; p != null; p = p.parentT)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");
        Matrix4x4 world = localToWorldMatrix;
        parentT?.NoteChanged();
        gameObject.DetachFromParentOrScene();
        parentT = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            gameObject.AdoptScene(newParent.gameObject.scene);
        }
        else
        {
            gameObject.AttachAsRoot(gameObject.scene ?? Runtime.Current.Scenes.DefaultSceneForNewObjects);
        }
        if (worldPositionStays)
        {
            var parentInv = newParent == null ? Matrix4x4.Identity : newParent.worldToLocalMatrix;
            Matrix4x4.Decompose(world * parentInv, out var s, out var r, out var t);
            localScl = s; localRot = r; localPos = t;
            localDirty = true;
        }
        MarkDirty();
        NoteChanged();
        gameObject.RefreshActiveInHierarchy();
    }

    internal void RemoveChild(Transform child)
    {
        children.Remove(child);
        NoteChanged();
    }

    internal void ClearParentLink() => parentT = null;

    internal void SetParentLink(Transform p)
    {
        parentT = p;
        MarkDirty();
        NoteChanged();
    }

    public int GetSiblingIndex() => parentT == null ? gameObject.RootIndex() : parentT.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentT == null) { gameObject.SetRootIndex(index); return; }
        var list = parentT.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parentT.NoteChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            if (cur == null) return null;
            Transform? next = null;
            foreach (var c in cur.children)
                if (c.gameObject.name == part) { next = c; break; }
            cur = next;
        }
        return cur;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parentT)
            if (p == other) return true;
        return false;
    }

    void PlacementChanged()
    {
        localDirty = true;
        placementVersion++;
        MarkDirty();
        NoteChanged();
    }

    void MarkDirty()
    {
        worldDirty = true;
        if (childrenDirty) return;
        childrenDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPos = other.localPos;
        localRot = other.localRot;
        localScl = other.localScl;
        localDirty = true;
        MarkDirty();
        NoteChanged();
    }
}
