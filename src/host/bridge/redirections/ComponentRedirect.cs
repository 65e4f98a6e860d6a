using GameInit.Framework;
using Marrowgate.Interpreter;

/// <summary>Lets a component's lookups find interpreted components.</summary>
public static class ComponentRedirect
{
    public static void Register(ScriptDomain domain) => ComponentLookups.Register(
        domain, typeof(Component), target => (ScriptObject.ToHost(target, typeof(Component)) as Component)?.SceneObject);
}
