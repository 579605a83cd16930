using System.Reflection;
using System.Runtime.CompilerServices;

namespace Juicery.Desktop.Hosting;

/// <summary>Compiles the game's own methods on a spare core while the window opens, so the first frame does not stop to compile them.</summary>
/// <remarks>
/// It only compiles: no method runs, and the only state it can touch is the static fields' initial values,
/// which in this game are all plain values. Whatever the frame loop reaches before the warm-up does, it compiles
/// itself as before; generic methods and the methods of generic types, which need their type arguments, are left to it.
/// </remarks>
internal static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "code warm-up" }.Start();

    private static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }
                foreach (var method in type.GetMethods(Declared))
                {
                    if (HasBody(method))
                    {
                        Compile(method);
                    }
                }
            }
        }
    }

    private static bool HasBody(MethodInfo method) =>
        !method.IsAbstract
        && !method.ContainsGenericParameters
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static void Compile(MethodInfo method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException)
        {
            // One it cannot compile ahead is compiled when it first runs, as every method was before.
        }
    }
}
