/*
 * Builds the scene tree: a node holds its parent, its ordered children and its components, and a
 * root also holds its scene. Changes of structure or active state are made here and then handed to
 * the current World, which registers components, applies activation and carries out destruction.
 * Dormant is read from the root, so components added to templates and half-built trees are not
 * registered. A destroyed object or component remains a C# reference with a flag set, which is why
 * the component and child lookups skip flagged entries. The parent link, the child list and the
 * scene's root list must change together.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Serialization;

namespace Engine.Core;

/// <summary>A named node of a scene: a transform, ordered children and components.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// Shared by objects and components, so the two kinds do not reuse each other's numbers: the
    /// first object takes 1 and its transform 2.
    /// </summary>
    static int _nextId;

    readonly List<SceneObject> _children = new();
    readonly List<Component> _components = new();
    SceneObject? _parent;
    /// <summary>
    /// Set on roots alone; a child leaves it null and finds its scene through Root.
    /// </summary>
    Scene? _scene;
    bool _activeSelf = true;
    int _layer;

    /// <summary>
    /// A dormant root and its subtree get no hooks: templates stay dormant for ever, objects being
    /// built from a document are dormant until the whole document is built.
    /// </summary>
    internal bool Dormant;
    internal bool Destroyed;
    internal bool PendingDestroy;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int InstanceId { get; }
    public Transform Transform { get; private set; }

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    public bool IsDestroyed => Destroyed;
    public bool ActiveSelf => _activeSelf;
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public SceneObject Root => _parent?.Root ?? this;

    /// <summary>The scene this object belongs to; null for templates.</summary>
    public Scene? Scene => Root._scene;

    /// <summary>
    /// A dormant tree that already hangs in a scene is not a template. A child answers for its
    /// whole tree, since both tests go through Root.
    /// </summary>
    public bool IsTemplate => Root.Dormant && Root._scene is null;

    public bool ActiveInHierarchy
    {
        get
        {
            // With A active, B inactive below it and C active below B, C has ActiveSelf true but
            // is inactive here. Dormancy counts at the root alone, so the flag of a child is
            // ignored.
            for (var o = this; o != null; o = o._parent)
            {
                if (!o._activeSelf || o.Destroyed) return false;
                if (o._parent is null && o.Dormant) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// An object with neither parent nor scene, such as a template root, reports 0.
    /// </summary>
    public int SiblingIndex => _parent is null ? (_scene?.Roots.IndexOf(this) ?? 0) : _parent._children.IndexOf(this);

    /// <summary>A new object at the root of the active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, World.Current.SceneManager.ActiveScene, false) { }

    internal SceneObject(string name, Scene? scene, bool dormant, Type? transformType = null)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref _nextId);
        Dormant = dormant;
        // The transform is created and attached before anything else can ask for it, and takes the
        // first slot of the component list. Its type needs a public parameterless constructor.
        Transform = (Transform)Activator.CreateInstance(transformType ?? typeof(Transform))!;
        Transform.Attach(this);
        Transform.InstanceId = Interlocked.Increment(ref _nextId);
        _components.Add(Transform);
        if (scene != null)
        {
            _scene = scene;
            scene.Roots.Add(this);
        }
        if (!dormant) World.Current.Register(Transform);
    }

    /// <summary>A template: never part of a scene, never called; copies of it are.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, true);

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// An object has exactly one transform, so asking for a transform type returns the present one
    /// if it fits and otherwise swaps it. Other components are attached and numbered before they
    /// are listed, because reading RequiredTransform or registering may already need the owner.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (Destroyed) throw new InvalidOperationException($"cannot add {type.Name} to destroyed object {Name}");
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(Transform)) return Transform;
            ReplaceTransform(type);
            return Transform;
        }
        // Accepts a non-public parameterless constructor too, so a component type can keep callers
        // from creating it directly.
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        c.Attach(this);
        c.InstanceId = Interlocked.Increment(ref _nextId);
        // swapped now rather than on first use, which could fall inside a walk over this object's components
        if (c.RequiredTransform is { } needed && !needed.IsInstanceOfType(Transform)) ReplaceTransform(needed);
        _components.Add(c);
        // Dormant trees stop here. In a live tree the component is registered first, and a
        // Behaviour is activated at once if the object is active in the hierarchy.
        if (!IsTemplate && !Root.Dormant)
        {
            World.Current.Register(c);
            if (c is Behaviour b && ActiveInHierarchy) World.Current.Activate(b);
        }
        return c;
    }

    /// <summary>
    /// Swaps in another kind of transform while keeping the id, the pose and the slot in the
    /// component list. References to the old transform go stale: it is flagged destroyed, so
    /// holders have to read Transform again.
    /// </summary>
    void ReplaceTransform(Type type)
    {
        var old = Transform;
        var t = (Transform)Activator.CreateInstance(type)!;
        t.Attach(this);
        t.InstanceId = old.InstanceId;
        t.CopyPoseFrom(old);
        _components[_components.IndexOf(old)] = t;
        Transform = t;
        old.Destroyed = true;
        if (Root.Dormant) return;
        World.Current.Register(t);
        World.Current.SweepDestroyed();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (!c.Destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>
    /// When this returns false the out value is null despite its non-null type, so test the result
    /// before using it.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => !c.Destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Covers the ancestors too: if a parent is inactive, the object does not even find its own
        // component unless includeInactive is set. The search then takes the object itself,
        // followed by each child's subtree in sibling order.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            if (child.Destroyed || (!includeInactive && !child._activeSelf)) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, root: true);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive, bool root) where T : class
    {
        if (Destroyed) return;
        // The starting object is tested against its whole parent chain. Below it the object's own
        // flag is enough, because a child is reached after its parent has passed.
        if (!includeInactive && (root ? !ActiveInHierarchy : !_activeSelf)) return;
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive, root: false);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            // An inactive object is passed over but does not end the climb: an inactive child of
            // an active parent still finds the parent's component.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- hierarchy --------------------------------------------------------------------------

    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        // Refused before anything is detached, so a failed call leaves the tree as it was. Without
        // the test the parent chain could close into a loop and the walks up to the root would not
        // end.
        if (parent != null && parent.IsDescendantOrSelf(this))
            throw new InvalidOperationException($"cannot parent {Name} under its own descendant {parent.Name}");
        // Active state, world pose and scene are all derived from the parent chain, so they are
        // read before Detach cuts it.
        var wasActive = ActiveInHierarchy;
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var scale = Transform.LossyScale;
        var oldScene = Scene;
        Detach();
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            // An object that becomes a root stays in the scene it was in; one that had no scene
            // goes to the active scene.
            _scene = oldScene ?? World.Current.SceneManager.ActiveScene;
            _scene.Roots.Add(this);
        }
        Transform.OnParentChanged();
        // Position and rotation are converted to the new parent's space by their setters, and
        // scale is divided per axis: world scale 2 under a parent of scale 4 gives local 0.5.
        // Without worldPositionStays the local pose is kept and the world pose follows the new
        // parent, so HasChanged is set by hand.
        if (worldPositionStays)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
            var ps = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        else Transform.HasChanged = true;
        // a template adopted into a live object (or the reverse) changes hook state
        if (!IsTemplate) World.Current.ApplyActiveChange(this, wasActive);
    }

    /// <summary>
    /// Dividing by a scale near zero would give an infinite or huge result, so the value is
    /// returned undivided: Div(3, 0) is 3.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// Leaves the object with neither parent nor scene, so the caller has to link it again or let
    /// it go.
    /// </summary>
    void Detach()
    {
        if (_parent != null) _parent._children.Remove(this);
        else _scene?.Roots.Remove(this);
        _parent = null;
        _scene = null;
    }

    /// <summary>Hangs a dormant copy under a parent or at a scene root without running hooks; the caller wakes it.</summary>
    internal void AttachTo(SceneObject? parent, Scene? scene)
    {
        // Unlike SetParent, this keeps the local pose, checks for no loop and reports no active
        // change. With both arguments null the object ends up detached.
        Detach();
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else if (scene != null)
        {
            _scene = scene;
            scene.Roots.Add(this);
        }
        Transform.OnParentChanged();
    }

    /// <summary>
    /// Changes the flag without telling the World, so no activation change is applied; SetActive
    /// does both.
    /// </summary>
    internal void SetActiveRaw(bool value) => _activeSelf = value;

    internal void MoveToScene(Scene scene)
    {
        // A child first becomes a root, keeping its world pose, and is then moved from that
        // scene's root list to the new one. The move between the scenes is not itself reported to
        // the World.
        if (_parent != null) SetParent(null);
        _scene?.Roots.Remove(this);
        _scene = scene;
        scene.Roots.Add(this);
    }

    bool IsDescendantOrSelf(SceneObject other)
    {
        for (var o = this; o != null; o = o._parent) if (ReferenceEquals(o, other)) return true;
        return false;
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? _scene?.Roots;
        if (list == null) return;
        list.Remove(this);
        // Clamped after the removal, when the list is one shorter: for A in [A, B, C], index 5
        // becomes 2 and gives [B, C, A].
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>A descendant by "/"-separated names, active or not.</summary>
    public SceneObject? FindChild(string path)
    {
        // Each name is matched against direct children, so "a/b" needs b right below a, and
        // doubled slashes are ignored. The first child of a name is taken without going back: if
        // two are called a and the second holds b, the result is null.
        var o = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            o = o._children.FirstOrDefault(c => !c.Destroyed && c.Name == part);
            if (o == null) return null;
        }
        return o;
    }

    /// <summary>The first descendant (depth first, sibling order) with this name, active or not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            // A destroyed child hides its whole subtree from the search.
            if (c.Destroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // Children are copied when the walk reaches their parent, so changing the tree between
        // items does not break the enumeration.
        foreach (var c in _children.ToArray())
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    // ---- activation -------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed) return;
        // Read before the flag changes, because ApplyActiveChange is given the former state. Below
        // an inactive parent the object is inactive both before and after.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        if (!IsTemplate) World.Current.ApplyActiveChange(this, was);
    }

    // ---- creation and destruction -----------------------------------------------------------

    /// <summary>A copy of an object or template at the root of the active scene, named as the original.</summary>
    public static SceneObject Instantiate(SceneObject original) => ObjectCloner.Clone(original, null, null);

    public static SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays = false) =>
        ObjectCloner.Clone(original, parent?.SceneObject, null, worldPositionStays);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent?.SceneObject, (position, rotation));

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        // Clone fills the map from originals to copies, which is how the counterpart of the given
        // component is found on the copied object. Keys compare by reference, so a type's own
        // Equals cannot mix up two entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        ObjectCloner.Clone(original.SceneObject, parent?.SceneObject, null, false, map);
        return (T)map[original];
    }

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delaySeconds"/>).</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj.IsMissing()) return;
        World.Current.DestroyLater(obj!, delaySeconds);
    }

    public static void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component.IsMissing()) return;
        // An object cannot be without its transform, so destroying the transform destroys the
        // whole object.
        if (component is Transform) { Destroy(component!.SceneObject, delaySeconds); return; }
        World.Current.DestroyLater(component!, delaySeconds);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj.IsMissing()) return;
        World.Current.DestroyNow(obj!);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component.IsMissing()) return;
        if (component is Transform) { DestroyImmediate(component!.SceneObject); return; }
        World.Current.DestroyNow(component!);
    }

    /// <summary>Keeps a root object across scene loads by moving it to the permanent scene.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => obj.Root.MoveToScene(World.Current.SceneManager.PermanentScene);

    internal void DetachForDestroy() => Detach();

    // ---- lookups among loaded scenes --------------------------------------------------------

    /// <summary>The first active object with this name among the loaded scenes.</summary>
    public static SceneObject? Find(string name) =>
        World.Current.SceneManager.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>
    /// Scenes are searched in list order with the permanent scene last, and an inactive object with
    /// the tag is passed over.
    /// </summary>
    public static SceneObject? FindWithTag(string tag) =>
        World.Current.SceneManager.AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public static SceneObject[] FindAllWithTag(string tag) =>
        World.Current.SceneManager.AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToArray();

    /// <summary>
    /// Builds the full result array and takes its first entry, so it costs as much as
    /// FindObjectsOfType.
    /// </summary>
    public static T? FindAnyObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => Name;
}
