using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hexhounds.App.Window;

/// <summary>
/// Compiles the code of the first frames on spare cores while the window opens: the engine, the
/// shell's screens and the window's drawing. Plain managed work, nothing of raylib is called;
/// on a machine of one or two cores it would only take time from the window's own thread.
/// </summary>
public static class CodeWarmer
{
    private static readonly Type[] Of = [typeof(Platform.Engine), typeof(Shell.ClipNames), typeof(WindowHost), typeof(Scenery.BoardLayout)];

    // A native build is compiled ahead of time: there is nothing to warm, so it only runs where code
    // is compiled as it runs. A trimmed single-file build does run it, over what the trimmer kept:
    // a method it removed is never called, so it needs no warming.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Over a trimmed build it sees only the types kept, which are all that can run.")]
    public static void StartIfSpareCores()
    {
        if (Environment.ProcessorCount < 4 || !RuntimeFeature.IsDynamicCodeCompiled) return;
        // Listed by the first thread to start: the window's own thread goes straight on to the window.
        var types = new Lazy<Queue<Type>>(() => new Queue<Type>(Of.SelectMany(t => t.Assembly.GetTypes()).Where(t => !t.ContainsGenericParameters)));
        int threads = Math.Min(Environment.ProcessorCount - 2, 4);
        for (int i = 0; i < threads; i++)
            new Thread(() => Compile(types)) { IsBackground = true, Name = "code warmer" }.Start();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A method body the trimmer changed is still the one that runs.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Methods the trimmer removed are never called and need no warming.")]
    private static void Compile(Lazy<Queue<Type>> types)
    {
        while (true)
        {
            Type? type;
            lock (types)
                if (!types.Value.TryDequeue(out type)) return;
            foreach (MethodInfo method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0 || method.GetMethodBody() == null) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                    // a method that cannot be compiled ahead is compiled when first called, as usual
                }
            }
        }
    }
}
