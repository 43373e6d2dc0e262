using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Platform;

/// <summary>
/// Readies the game's compiled code on a worker while the start-up runs: each method's first call otherwise
/// binds its compiled code (and loads its type) on the calling thread, which at start-up is the main thread,
/// for thousands of methods. Binding has no effect but the binding itself, so a method the worker reaches
/// first is simply ready; one the main thread reaches first is bound there as before.
/// </summary>
public static class CodeWarmer
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts readying the assemblies' methods, in the order given, on a worker.</summary>
    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
    {
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                // a generic type's methods are bound per instantiation, at their call
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                        Prepare(method);
                foreach (var ctor in type.GetConstructors(Declared))
                    if (!ctor.IsStatic) Prepare(ctor);
            }
    });

    static Type[] Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.Where(t => t != null).ToArray()!; }
    }

    static void Prepare(MethodBase method)
    {
        // readying is only ahead of time: a method the runtime will not ready so is left to its first call
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception) { }
    }
}
