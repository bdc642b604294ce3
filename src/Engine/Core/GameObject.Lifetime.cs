using System.Reflection;

namespace Engine.Core;

public sealed partial class GameObject
{
    /// <summary>Destroys an object (with its children) or a component at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        Runtime.Current.QueueDestroy(obj, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.destroyed) return;
        if (component is Transform) throw new InvalidOperationException("A transform is destroyed with its object.");
        Runtime.Current.QueueDestroy(component, delay);
    }

    /// <summary>Destroys now; for scene unloading and tests.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        obj.DestroyTree();
        obj.DetachFromParentOrScene();
    }

    internal void DestroyTree()
    {
        if (destroyed) return;
        var children = Copy(transform.children, out int n);
        for (int i = 0; i < n; i++) children[i].gameObject.DestroyTree();
        ReturnCopy(children, n);
        var own = Copy(components, out int count);
        for (int i = 0; i < count; i++) own[i].InvokeDestroy();
        ReturnCopy(own, count);
        destroyed = true;
        activeCache = false;
    }

    internal static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        c.InvokeDestroy();
        c.owner?.components.Remove(c);
    }

    /// <summary>Keeps a root object (and its tree) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        var keep = Runtime.Current.Scenes.KeepScene;
        if (root.sceneRef == keep) return;
        root.sceneRef?.roots.Remove(root);
        keep.roots.Add(root);
        root.SetSceneRecursive(keep);
        root.RefreshActiveInHierarchy();
    }

    // ---- finding ----

    /// <summary>The first active object with this name; a name with '/' is a path from a root.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var root in Runtime.Current.Scenes.AllRoots())
                if (root.name == parts[0] && root.activeCache)
                {
                    var t = parts.Length == 1 ? root.transform : root.transform.Find(parts[1]);
                    if (t != null && t.gameObject.activeCache) return t.gameObject;
                }
            return null;
        }
        return FirstObject(false, name, static (go, name) => go.name == name);
    }

    public static GameObject? FindWithTag(string tag) => FirstObject(false, tag, static (go, tag) => go.tag == tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => [.. AllObjects(false).Where(g => g.tag == tag)];

    /// <summary>The first component of this type in any loaded scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FirstObject(includeInactive, 0, static (go, _) => go.GetComponent<T>() != null)?.GetComponent<T>();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FirstObject(includeInactive, list, static (go, list) =>
        {
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
            return false;
        });
        return [.. list];
    }

    [ThreadStatic] static List<GameObject>? walkStack;

    /// <summary>
    /// The first object of every loaded scene, in the order of <see cref="AllObjects"/>, that <paramref name="match"/>
    /// holds for: walked with one kept stack, not an iterator made for each object (singletons look themselves up
    /// this way on the frames that build screens). <paramref name="match"/> does not change the scenes.
    /// </summary>
    static GameObject? FirstObject<TArg>(bool includeInactive, TArg arg, Func<GameObject, TArg, bool> match)
    {
        var stack = walkStack ?? [];
        walkStack = null;
        try
        {
            Runtime.Current.Scenes.PushRootsLastFirst(stack);
            while (stack.Count > 0)
            {
                var go = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                if (go.destroyed || (!includeInactive && !go.activeCache)) continue;
                if (match(go, arg)) return go;
                var children = go.transform.children;
                for (int i = children.Count - 1; i >= 0; i--) stack.Add(children[i].gameObject);
            }
            return null;
        }
        finally
        {
            stack.Clear();
            walkStack = stack;
        }
    }

    internal static IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var root in Runtime.Current.Scenes.AllRoots())
            foreach (var go in Walk(root, includeInactive))
                yield return go;
    }

    static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        if (go.destroyed || (!includeInactive && !go.activeCache)) yield break;
        yield return go;
        for (int i = 0; i < go.transform.children.Count; i++)
            foreach (var c in Walk(go.transform.children[i].gameObject, includeInactive))
                yield return c;
    }

    // ---- instantiate ----

    /// <summary>A deep copy of an object tree, placed under <paramref name="parent"/> or as a root of the active scene.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        using (Runtime.Current.BuildAsset())
            copy = CloneTree(original, map);
        foreach (var c in copy.GetComponentsInChildren<Component>(true)) RemapReferences(c, map);
        copy.SetActiveAssetFlag(false);
        if (original.name.Length > 0 && !original.name.EndsWith("(Clone)", StringComparison.Ordinal))
            copy.name = original.name + "(Clone)";
        if (parent != null)
        {
            parent.children.Add(copy.transform);
            copy.transform.SetParentLink(parent);
            copy.SetSceneRecursive(parent.gameObject.sceneRef);
        }
        else
        {
            copy.AttachAsRoot(Runtime.Current.Scenes.DefaultSceneForNewObjects);
        }
        copy.RefreshActiveInHierarchy();
        return copy;
    }

    public static GameObject Instantiate(GameObject original, Transform? parent, bool keepName)
    {
        var go = Instantiate(original, parent);
        if (keepName) go.name = original.name;
        return go;
    }

    /// <summary>Copies the object that carries <paramref name="original"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var go = original.gameObject;
        int index = go.components.IndexOf(original);
        var copy = Instantiate(go, parent);
        return (T)copy.components[index];
    }

    static GameObject CloneTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.name) { tag = src.tag, layer = src.layer };
        dst.activeSelfFlag = src.activeSelfFlag;
        dst.transform.CopyLocalFrom(src.transform);
        map[src] = dst;
        map[src.transform] = dst.transform;
        for (int i = 1; i < src.components.Count; i++)
        {
            var sc = src.components[i];
            if (sc.destroyed) continue;
            var dc = sc.CloneShallow();
            dc.enabled = sc.enabled;
            dst.AttachCloned(dc);
            map[sc] = dc;
        }
        foreach (var child in src.transform.children)
        {
            var cc = CloneTree(child.gameObject, map);
            dst.transform.children.Add(cc.transform);
            cc.transform.SetParentLink(dst.transform);
        }
        return dst;
    }

    void SetActiveAssetFlag(bool asset)
    {
        isAsset = asset;
        foreach (var c in transform.children) c.gameObject.SetActiveAssetFlag(asset);
    }

    static readonly Dictionary<Type, FieldInfo[]> refFields = [];

    /// <summary>
    /// Points the copy's references to objects of the copied tree at their copies; lists and arrays are copied, those
    /// of read-only fields (get-only list properties) too, so a copy never shares its lists with the original.
    /// </summary>
    static void RemapReferences(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            switch (v)
            {
                case GameObject or Component:
                    if (map.TryGetValue(v, out var m)) f.SetValue(c, m);
                    break;
                case Array arr:
                    var na = (Array)arr.Clone();
                    for (int i = 0; i < na.Length; i++)
                        if (na.GetValue(i) is { } e && map.TryGetValue(e, out var me)) na.SetValue(me, i);
                    f.SetValue(c, na);
                    break;
                case System.Collections.IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    // The list type's own constructor without arguments: one taking the count runs through
                    // reflection's invoke, which emits and compiles a stub for each list type on the frame.
                    var nl = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var e in list) nl.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
                    f.SetValue(c, nl);
                    break;
            }
        }
    }

    static FieldInfo[] FieldsOf(Type t)
    {
        lock (refFields)
        {
            if (refFields.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    if (typeof(GameObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft) || ft.IsArray
                        || (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) || ft == typeof(object) || ft.IsInterface)
                        list.Add(f);
                }
            return refFields[t] = [.. list];
        }
    }
}
