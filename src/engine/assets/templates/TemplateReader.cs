using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>Builds a template object, asleep and in no scene, from a flat tree (see <see cref="TemplateLibrary"/>).</summary>
public sealed class TemplateReader(ComponentRegistry registry, IAssetResolver assets)
{
    /// <exception cref="TemplateException">The tree names something that does not exist, or holds a bad value.</exception>
    public SceneObject Read(XElement flat)
    {
        var components = new List<(Component Component, XElement Element)>();
        var root = ReadObject(flat, null, components);

        // Values come second, because they may refer to any object of the tree.
        foreach (var (component, element) in components)
            new TemplateValues(component.Transform, assets).Apply(element, component);
        return root;
    }

    /// <summary>Reads a <c>Scene</c> element, whose <c>Object</c> children are the scene's roots.</summary>
    public SceneAsset ReadScene(string name, XElement flat) => new(name, Read(flat));

    private SceneObject ReadObject(XElement element, Transform? parent, List<(Component, XElement)> components)
    {
        var made = SceneObject.Detached("Object", ObjectAttributes.DescribeRect(element), parent);
        made.Layer = parent?.SceneObject.Layer ?? 0;
        ObjectAttributes.Apply(element, made);

        foreach (var child in element.Elements())
        {
            if (child.Name == "Object")
                ReadObject(child, made.Transform, components);
            else
                components.Add((made.AddComponent(ComponentNamedBy(child)), child));
        }

        return made;
    }

    private Type ComponentNamedBy(XElement element) =>
        registry.Find(element.Name.LocalName)
        ?? throw new TemplateException(
            element, $"There is no component '{element.Name}'; use the name of a public component class.");
}
