namespace Platform.Objects;

/// <summary>A template builds a fresh object tree; instantiating it calls the builder with the new tree's parent.
/// Components built by a template are awoken only after the whole tree is built, so the builder can set their
/// fields first, as an editor would have.</summary>
public sealed class Template
{
    private readonly Func<SceneObject?, SceneObject> _build;

    public Template(string name, Func<SceneObject?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var world = Hosting.GameHost.RequireCurrent().World;
        using (world.DeferAwake())
        {
            return _build(parent);
        }
    }
}
