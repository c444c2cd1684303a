using System.Reflection;
using System.Runtime.Loader;

namespace Quenza.Testing;

/// <summary>Loads a copy of the game's assemblies and of their tests, with statics of its own. The rest is shared.</summary>
internal sealed class FreshLoadContext() : AssemblyLoadContext("test", isCollectible: true)
{
    /// <summary>The host and the painter stand for another computer, so every game talks to the same ones.</summary>
    public static bool Isolates(AssemblyName assembly) =>
        assembly.Name is { } name and not ("SecondLook.Host" or "SecondLook.Painter")
        && name.Split('.')[0] is "Quenza" or "SecondLook";

    protected override Assembly? Load(AssemblyName assemblyName) =>
        Isolates(assemblyName)
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{assemblyName.Name}.dll"))
            : null;
}
