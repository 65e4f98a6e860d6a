using System.Reflection;

namespace Marrowgate.Engine;

/// <summary>The component classes that templates may name. Content can never make an object of any other class.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = [];

    /// <summary>Adds every public component class of an assembly under its own name.</summary>
    public ComponentRegistry Add(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type is { IsAbstract: false, IsNested: false, IsGenericType: false }
                && type.IsSubclassOf(typeof(Component)) && type.GetConstructor(Type.EmptyTypes) is not null)
                Add(type);
        }

        return this;
    }

    public ComponentRegistry Add(Type type)
    {
        if (!_types.TryAdd(type.Name, type) && _types[type.Name] != type)
            throw new ArgumentException($"{type.FullName} and {_types[type.Name].FullName} share a name.", nameof(type));
        return this;
    }

    public Type? Find(string name) => _types.GetValueOrDefault(name);
}
