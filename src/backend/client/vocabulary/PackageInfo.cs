namespace Quenza.Corvel;

/// <summary>The version of the library.</summary>
public static class PackageInfo
{
    public const string VERSION_CODE = "6.0.1";
    public const string VERSION_NAME = "6.0.1";
}
