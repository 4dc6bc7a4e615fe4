using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// A node of the scene: name, parent, ordered children (sibling order is draw order, last on top),
/// an active flag, a rectangle given by anchors in the parent's units, and a list of components.
/// Local units are canvas units with y up; world positions are window pixels from the bottom-left.
/// </summary>
public sealed partial class View
{
    private readonly List<View> _children = [];
    private readonly List<Component> _components = [];
    private View? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public View(string name = "View")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>A free label that code compares with <see cref="CompareTag"/>.</summary>
    public string Tag { get; set; } = "";

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public View? Parent => _parent;

    public IReadOnlyList<View> Children => _children;

    public int ChildCount => _children.Count;

    public View GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The stage whose tree holds this view; null while it is detached.</summary>
    public Stage? Stage { get; private set; }

    /// <summary>True once <see cref="Destroy"/> was asked for; removal happens at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>It and every ancestor are active, and it belongs to a stage.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActivation();
        MarkParentLayoutDirty();
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        MarkParentLayoutDirty();
    }

    /// <summary>Moves the view under <paramref name="parent"/> (last among its children), or detaches it.</summary>
    public void SetParent(View? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A view cannot become its own descendant.");
        var world = keepWorldPosition ? WorldPosition : default;
        MarkParentLayoutDirty();
        var newStage = parent?.Stage;
        if (Stage is not null && newStage != Stage) DeactivateTree();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SetStage(newStage);
        RefreshActivation();
        if (keepWorldPosition) WorldPosition = world;
        MarkLayoutDirty();
        MarkParentLayoutDirty();
    }

    /// <summary>Adds a new child view with the given name.</summary>
    public View AddChild(string name)
    {
        var child = new View(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>The direct child with that name, or null.</summary>
    public View? Find(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Follows a path of child names separated by "/".</summary>
    public View? FindPath(string path)
    {
        var v = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            v = v.Find(part);
            if (v is null) return null;
        }
        return v;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var v = this; v is not null; v = v._parent)
            if (v.GetComponent<T>() is { } t) return t;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t) into.Add(t);
        foreach (var child in _children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.View is not null) throw new InvalidOperationException("The component already belongs to a view.");
        component.View = this;
        _components.Add(component);
        if (_activeInHierarchy) component.Activate();
        MarkLayoutDirty();
        return component;
    }

    /// <summary>Asks for removal at the end of the frame; until then the view still counts as a child.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (Stage is { } stage) stage.QueueDestroy(this);
        else DestroyNow();
    }

    internal void DestroyNow()
    {
        SetParent(null);
        DestroyTree(this);

        static void DestroyTree(View v)
        {
            foreach (var c in v._components) c.Destroyed();
            foreach (var child in v._children) DestroyTree(child);
        }
    }

    private void SetStage(Stage? stage)
    {
        if (Stage == stage) return;
        Stage?.Tweens.KillTweensOfTree(this);
        Stage = stage;
        foreach (var c in _children) c.SetStage(stage);
    }

    private void RefreshActivation()
    {
        var should = _activeSelf && Stage is not null && !IsDestroyedDetached && (_parent is null ? Stage.Root == this : _parent._activeInHierarchy);
        if (should == _activeInHierarchy) return;
        _activeInHierarchy = should;
        if (should)
        {
            // Parents before children, as a scene that becomes visible wakes top-down.
            foreach (var c in _components.ToArray()) if (c.View == this) c.Activate();
            foreach (var child in _children.ToArray()) child.RefreshActivation();
        }
        else
        {
            foreach (var child in _children.ToArray()) child.RefreshActivation();
            foreach (var c in _components.ToArray()) if (c.View == this) c.Deactivate();
        }
    }

    // Leaves a stage: everything below goes inactive while the old stage is still known.
    private void DeactivateTree()
    {
        if (!_activeInHierarchy) return;
        _activeInHierarchy = false;
        foreach (var child in _children.ToArray()) child.DeactivateTree();
        foreach (var c in _components.ToArray()) c.Deactivate();
    }

    private bool IsDestroyedDetached => IsDestroyed && _parent is null;

    internal void AttachAsRoot(Stage stage)
    {
        SetStage(stage);
        RefreshActivation();
    }

    /// <summary>True when <paramref name="ancestor"/> is this view or one of its ancestors.</summary>
    public bool IsInside(View ancestor)
    {
        for (var v = this; v is not null; v = v._parent)
            if (v == ancestor) return true;
        return false;
    }

    public override string ToString() => _parent is null ? Name : _parent + "/" + Name;
}
