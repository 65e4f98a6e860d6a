using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Marrowgate.Testing;

/// <summary>
/// Runs test code against fresh copies of the game's assemblies, so that its process-wide managers start from nothing.
/// The code may capture, and return, only values of types that both sides share: the runtime's, the engine's and this library's.
/// </summary>
public static class Isolated
{
    public static void Run(Action code) => Invoke(code);

    public static T Run<T>(Func<T> code) => (T)Invoke(code)!;

    /// <summary>Calls a lambda's twin in a new load context, with the values it has captured.</summary>
    public static object? Invoke(Delegate code, params object?[] arguments)
    {
        var context = new GameContext();
        try
        {
            return context.TwinOf(code).DynamicInvoke(arguments);
        }
        catch (TargetInvocationException error) when (error.InnerException is { } cause)
        {
            ExceptionDispatchInfo.Throw(cause);
            throw;
        }
        finally
        {
            context.Unload();
        }
    }

    private sealed class GameContext() : AssemblyLoadContext("Isolated game", isCollectible: true)
    {
        public Delegate TwinOf(Delegate code)
        {
            var owner = TwinOf(code.Method.DeclaringType!);
            var method = (MethodInfo)owner.GetMemberWithSameMetadataDefinitionAs(
                owner.Module.ResolveMethod(code.Method.MetadataToken)!);
            return method.CreateDelegate(TwinOf(code.GetType()), TwinOfValue(code.Target));
        }

        protected override Assembly? Load(AssemblyName name)
        {
            string path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return IsCopied(name) && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }

        /// <summary>The game, and all that is compiled against it.</summary>
        private static bool IsCopied(AssemblyName name) => name.Name switch
        {
            "Marrowgate.Engine" or "Marrowgate.Interpreter" or "Marrowgate.Testing" => false,
            var other => other is "GameInit" or "HotFixDll" || other!.StartsWith("Marrowgate.", StringComparison.Ordinal),
        };

        private Type TwinOf(Type type)
        {
            if (type.IsConstructedGenericType)
                return TwinOf(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(TwinOf)]);
            var home = type.Assembly.GetName();
            return IsCopied(home) ? LoadFromAssemblyName(home).GetType(type.FullName!, throwOnError: true)! : type;
        }

        /// <summary>
        /// Closures, test classes and records are rebuilt field by field; shared values are passed as they are.
        /// </summary>
        private object? TwinOfValue(object? value)
        {
            if (value is Delegate code)
                return IsCopied(code.Method.Module.Assembly.GetName()) ? TwinOf(code) : code;
            if (value is null || TwinOf(value.GetType()) is var type && type == value.GetType())
                return value;

            object twin = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            const BindingFlags everyField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            foreach (var field in value.GetType().GetFields(everyField).Where(field => !IsLambdaCache(field)))
                type.GetField(field.Name, everyField)!.SetValue(twin, TwinOfValue(field.GetValue(value)));
            return twin;
        }

        private static bool IsLambdaCache(FieldInfo field) => field.Name.StartsWith("<>9", StringComparison.Ordinal);
    }
}
