using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace App;

/// <summary>
/// Readies the code of the collection's assemblies on a background thread at start-up, while the first scene
/// shows: every type is loaded and every plain method resolved to its ahead-of-time code (or compiled, for the
/// few without it), so the first opening of a scene does not stop for the runtime's first-use work. Nothing is
/// run: no constructor, no static initialiser, no scene is built. Generic code is left to its first use.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts readying the assemblies, in the order given, on a background thread of low priority.</summary>
    public static Thread Start(IEnumerable<Assembly> assemblies)
    {
        var list = assemblies.ToList();
        var thread = new Thread(() => Ready(list)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>The methods readied (for the bench); types or methods the runtime refuses are skipped.</summary>
    public static int Ready(IEnumerable<Assembly> assemblies)
    {
        int count = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        count++;
                    }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
                    {
                        // A method the runtime cannot ready ahead of its use (an intrinsic, an unmanaged entry) is readied when called.
                    }
                }
            }
        }
        return count;
    }
}
