using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.Loader;
using System.Text.Json;

namespace Quenza.Testing;

/// <summary>Loads a copy of the game's assemblies and of their tests. All other assemblies are shared.</summary>
internal sealed class FreshLoadContext() : AssemblyLoadContext("test", isCollectible: true)
{
    private const int ContextsPerCollection = 4;

    private static int released;

    /// <summary>The host and the painter stand for another computer, so every game talks to the same ones.</summary>
    public static bool Isolates(AssemblyName assembly) =>
        assembly.Name is { } name and not ("SecondLook.Host" or "SecondLook.Painter")
        && name.Split('.')[0] is "Quenza" or "SecondLook";

    /// <summary>Gives the context's memory back, as soon as its last worker has ended.</summary>
    public void Release()
    {
        Unload();

        // The JSON library remembers every type that it has met, and forgets only through its hook for hot reloading.
        foreach (var hook in typeof(JsonSerializer).Assembly.GetCustomAttributes<MetadataUpdateHandlerAttribute>())
            hook.HandlerType.GetMethod("ClearCache")?.Invoke(null, [null]);

        // Compiled code and pixels lie outside the managed heap, so the collector would see no reason to run.
        if (Interlocked.Increment(ref released) % ContextsPerCollection == 0) GC.Collect();
    }

    protected override Assembly? Load(AssemblyName assemblyName) =>
        Isolates(assemblyName)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{assemblyName.Name}.dll"))
            : null;
}
