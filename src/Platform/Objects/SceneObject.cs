/*
 * Builds the scene tree: each object holds its parent, ordered children, components and transform,
 * and reports changes to its World. The constructor and SetParent keep an object in exactly one
 * place, either a parent's child list or the World's roots. Activity is computed up the parent
 * chain, so SetActive and SetParent compare it before and after and notify the World only on a
 * real change. Destruction starts in Destroy, which hands over to the World; DestroyTree marks the
 * tree and DetachAfterDestroy unlinks its top.
 */
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Objects;

/// <summary>An object of a scene: a name, an active flag, a place in the tree, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object with a 3D transform, as a child of <paramref name="parent"/> or as a root of the
    /// scene being built (else of the active scene).</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, ui: false)
    {
    }

    private SceneObject(string name, SceneObject? parent, bool ui)
    {
        Name = name;
        // World must be set before the placing below, since SetParent and AddRoot both go through
        // it. A destroyed parent compares equal to null, so the object then becomes a root.
        World = GameHost.RequireCurrent().World;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        if (parent != null) SetParent(parent);
        else World.AddRoot(this);
    }

    /// <summary>Creates an interface object, whose transform is a <see cref="RectTransform"/>.</summary>
    public static SceneObject CreateUI(string name, SceneObject? parent = null) => new(name, parent, ui: true);

    public string Name { get; set; }

    internal World World { get; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public Scene? Scene { get; internal set; }

    public bool IsPersistent => Root.Scene == World.PersistentScene;

    public SceneObject Root => Parent == null ? this : Parent.Root;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// True only if this object and its whole chain of parents are switched on; one inactive
    /// ancestor makes it false while ActiveSelf stays true.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException("Cannot add a component to the destroyed object " + Name);
        if (component.SceneObjectOrNull != null) throw new InvalidOperationException("The component already belongs to an object");
        // The owner is attached and the list updated before the World hears of it, so the
        // component can already be found through its object.
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    /// <summary>
    /// Evaluated lazily over the live list: adding or removing a component while enumerating
    /// throws, so copy the result first.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>
    /// Depth-first, this object before its children, inactive objects included. GetComponent
    /// already skips destroyed components, so the plain reference test on T is enough.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name) return child;
        return null;
    }

    public void SetActive(bool active)
    {
        // Under an inactive parent the flag still changes, but the effective state stays false and
        // the World is not told.
        if (_activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) World.OnHierarchyActiveChanged(this, ActiveInHierarchy);
    }

    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        // Walks up from the new parent before anything is changed, so a refused move leaves the
        // tree as it was.
        for (var p = parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot become its own descendant");
        var wasActive = ActiveInHierarchy;
        if (Parent != null) Parent._children.Remove(this);
        else World.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Scene = parent.Scene;
        }
        else
        {
            World.AddRoot(this);
        }
        if (wasActive != ActiveInHierarchy) World.OnHierarchyActiveChanged(this, ActiveInHierarchy);
    }

    public int SiblingIndex => Parent == null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The index is clamped to the list without this object: of three children two remain, so
        // int.MaxValue becomes 2 and appends.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Keeps the object (and its tree) across scene loads; a child is first made a root, as the engine does.</summary>
    public void MarkPersistent()
    {
        if (Parent != null) SetParent(null);
        World.MakePersistent(this);
    }

    public static void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        target.World.Destroy(target);
    }

    internal void DestroyTree()
    {
        // Children go first, and both loops run over copies because destroying may alter the
        // lists. IsDestroyed is set last, so the object still compares as non-null while its
        // components are destroyed.
        foreach (var child in _children.ToArray()) child.DestroyTree();
        foreach (var component in _components.ToArray()) World.DestroyComponent(component);
        IsDestroyed = true;
    }

    internal void DetachAfterDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else World.RemoveRoot(this);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
