/*
 * Turns the text of template attributes and child elements into typed members of a target object
 * by reflection. Apply handles attributes first and then child elements, running each through
 * Blaming so that a bad value is reported with the node it came from. SetMember hands the text to
 * Parse, which deals with strings, lists and empty text itself and leaves other single values to
 * ParseSingle. AddContent builds list items by calling Apply again, so elements may nest. The
 * readers signal bad text with FormatException, which Blaming depends on to name the node.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>
/// Reads the values a template gives one component. Besides numbers, vectors, lists, references and assets, any type with a
/// static <c>Parse(string)</c> can be written.
/// </summary>
public sealed class TemplateValues(Transform owner, IAssetResolver assets)
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    /// <summary>
    /// Sets the target's members from an element's attributes; a child <c>Burst</c> joins the list <c>Bursts</c>.
    /// </summary>
    public void Apply(XElement element, object target)
    {
        // Attributes go first because one that names a list replaces its contents, while child
        // elements append to it.
        foreach (var attribute in element.Attributes())
            Blaming(attribute, () => SetMember(target, attribute.Name.LocalName, attribute.Value));
        foreach (var child in element.Elements())
            Blaming(child, () => AddContent(target, child));
    }

    /// <summary>
    /// The cast holds for value types too, since null comes back only for types that can hold it.
    /// </summary>
    public T Parse<T>(string text) => (T)Parse(typeof(T), text)!;

    public object? Parse(Type type, string text)
    {
        if (type == typeof(string))
            return text;
        // Tested before the empty-text rule, so empty text gives an empty list or array, not null.
        if (ItemTypeOf(type) is { } itemType)
            return ParseList(type, itemType, text);
        // Empty text clears a reference or a nullable: for int? it gives null, while for int it
        // goes on to the conversion and fails there.
        if (text.Length == 0 && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;
        return ParseSingle(Nullable.GetUnderlyingType(type) ?? type, text);
    }

    /// <summary>Runs a reading step, and lays a bad value at the door of the node it was written in.</summary>
    internal static void Blaming(XObject node, Action read)
    {
        try
        {
            read();
        }
        catch (Exception error)
            when (error is FormatException or ArgumentException or OverflowException or TargetInvocationException)
        {
            // An element is named by its tag alone, because its ToString would print its whole
            // subtree; an attribute prints as name and value.
            string what = node is XElement element ? $"<{element.Name}>" : node.ToString()!;
            // A Parse method called by reflection has its exception wrapped, so the inner message
            // is the one that tells the user something.
            throw new TemplateException(node, $"{what}: {(error.InnerException ?? error).Message}");
        }
    }

    private static Type? ItemTypeOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? type.GenericTypeArguments[0]
            : type.GetElementType();

    private static IList? OwnedList(object target, string name) =>
        target.GetType().GetProperty(name, Members)?.GetValue(target) as IList
        ?? target.GetType().GetField(name, Members)?.GetValue(target) as IList;

    private static string SettableNames(Type type) => string.Join(", ", type.GetMembers(Members)
        .Where(member => member is PropertyInfo { SetMethod.IsPublic: true } or FieldInfo { IsInitOnly: false })
        .Select(member => member.Name));

    private void SetMember(object target, string name, string text)
    {
        var type = target.GetType();
        if (type.GetProperty(name, Members) is { SetMethod.IsPublic: true } property)
        {
            property.SetValue(target, Parse(property.PropertyType, text));
        }
        else if (type.GetField(name, Members) is { IsInitOnly: false } field)
        {
            field.SetValue(target, Parse(field.FieldType, text));
        }
        else
        {
            var list = OwnedList(target, name) ?? throw new FormatException($"{type.Name} has only {SettableNames(type)}.");
            // The list is refilled in place, so a list property needs no setter and its owner
            // keeps the same instance.
            list.Clear();
            foreach (object? item in (IList)Parse(list.GetType(), text)!)
                list.Add(item);
        }
    }

    private void AddContent(object target, XElement child)
    {
        if (target is ITemplateContent content)
        {
            content.Read(child, this);
            return;
        }

        // The lookup ignores case and takes a property before a field.
        var list = OwnedList(target, child.Name + "s")
            ?? throw new FormatException($"{target.GetType().Name} holds no such element.");
        object item = Activator.CreateInstance(ItemTypeOf(list.GetType())!)!;
        // Filled before it is added: a struct item is boxed here, and a typed list stores a copy,
        // so later changes would miss it.
        Apply(child, item);
        list.Add(item);
    }

    /// <summary>
    /// For a list of Vector3, "1,2,3" has no semicolon and gives three vectors, (1,1,1), (2,2,2)
    /// and (3,3,3). A trailing semicolon, "1,2,3;", gives the single vector (1,2,3).
    /// </summary>
    private object ParseList(Type type, Type itemType, string text)
    {
        // Vectors hold commas themselves, so a list of them is split at semicolons.
        string[] items = text.Contains(';')
            ? text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            : TemplateText.Items(text);
        // Typed by item, so that it can be returned as the array itself or match the List
        // constructor that takes a sequence.
        var array = Array.CreateInstance(itemType, items.Length);
        for (int i = 0; i < items.Length; i++)
            array.SetValue(Parse(itemType, items[i]), i);
        return type.IsArray ? array : Activator.CreateInstance(type, array)!;
    }

    /// <summary>
    /// The order of cases matters. Primitives come before the search for a static Parse, which they
    /// have as well but which would read numbers by the current culture. A Material written with a
    /// slash goes straight to the assets. Types that match nothing else are looked up as assets by
    /// name.
    /// </summary>
    private object ParseSingle(Type type, string text) => type switch
    {
        { IsEnum: true } => Enum.TryParse(type, text, ignoreCase: true, out object? value)
            ? value
            : throw new FormatException($"Use one of {string.Join(", ", Enum.GetNames(type))}."),
        { IsPrimitive: true } => Convert.ChangeType(text, type, CultureInfo.InvariantCulture),
        _ when type == typeof(Vector2) => TemplateText.ParseVector2(text),
        _ when type == typeof(Vector3) => TemplateText.ParseVector3(text, missingZ: 0),
        _ when type == typeof(Vector4) => TemplateText.ParseVector4(text),
        _ when type == typeof(SceneObject) => FindObject(text),
        _ when type.IsAssignableTo(typeof(Component)) =>
            FindObject(text).GetComponent(type) ?? throw new FormatException($"That object needs a {type.Name}."),
        _ when type == typeof(Material) && text.Contains('/') => FindAsset(type, text),
        _ when type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]) is { } parse =>
            parse.Invoke(null, [text])!,
        _ => FindAsset(type, text),
    };

    private object FindAsset(Type type, string text) =>
        assets.Resolve(type, text)
            ?? throw new FormatException($"There is no {type.Name} of that name; add it or mend the name.");

    /// <summary>A path leads from the component's own object, or with a leading '/' from the top of the file.</summary>
    private SceneObject FindObject(string path) =>
        (path.StartsWith('/') ? owner.Root.Find(path[1..]) : owner.Find(path))?.SceneObject
        ?? throw new FormatException($"No object lies at that path from '{owner.Name}'.");
}
