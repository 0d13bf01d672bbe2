using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vellomir.Engine.Raylib;

/// <summary>
/// Compiles the code of the first drawn frame (building the draw list, laying out the UI,
/// painting it) on a thread of its own while the window opens and the game is set up, so the
/// first frame does not wait for the compiler. Compiling ahead changes nothing the code does.
/// </summary>
public static class DrawWarmUp
{
    private static readonly string[] s_namespaces = ["Vellomir.Engine.Rendering", "Vellomir.Engine.UI", "Vellomir.Engine.Animation"];

    public static void Start()
    {
        var thread = new Thread(CompileAll) { Name = "Draw warm-up", IsBackground = true, Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void CompileAll()
    {
        foreach (var type in typeof(RenderSystem).Assembly.GetTypes())
        {
            if (Array.IndexOf(s_namespaces, type.Namespace) >= 0) Compile(type);
        }
        // The backend's own code, save the audio device's (it starts after the first frame).
        foreach (var type in typeof(DrawWarmUp).Assembly.GetTypes())
        {
            if (type.Namespace == typeof(DrawWarmUp).Namespace) Compile(type);
        }
    }

    private static void Compile(Type type)
    {
        if (type.ContainsGenericParameters) return;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
            {
                // Left to be compiled on first use, as without the warm-up.
            }
        }
        foreach (var ctor in type.GetConstructors(all))
        {
            try
            {
                RuntimeHelpers.PrepareMethod(ctor.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
            {
                // As above.
            }
        }
    }
}
