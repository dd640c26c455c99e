using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>
/// A named, reusable description of an object tree: <see cref="Build"/> fills a fresh root object
/// (its components and their values, its children). Copies are made with <see cref="Scene.Instantiate"/>.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Create(Scene scene, Vector3 position, Transform? parent)
    {
        var root = scene.CreateObject(Name, parent);
        root.Transform.Position = position;
        build(root);
        return root;
    }

    public override string ToString() => Name;
}

/// <summary>Templates by name, for scene data that refers to them by name.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public Template Add(Template template)
    {
        if (!templates.TryAdd(template.Name, template))
            throw new InvalidOperationException($"A template named '{template.Name}' already exists.");
        return template;
    }

    public Template this[string name] => templates.TryGetValue(name, out var t)
        ? t
        : throw new KeyNotFoundException($"Unknown template '{name}'. Known templates: {string.Join(", ", templates.Keys.Order())}.");

    public IEnumerable<string> Names => templates.Keys;
}
