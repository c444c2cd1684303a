using System.Reflection;

namespace Quenza.Engine;

/// <summary>Texts that the build embeds in an assembly.</summary>
public static class TextResources
{
    /// <summary>The text with that logical name, or null when there is none.</summary>
    public static string? Load(Assembly assembly, string name)
    {
        if (assembly.GetManifestResourceStream(name) is not { } stream) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
