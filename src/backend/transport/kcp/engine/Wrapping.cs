namespace Quenza.Corvel;

/// <summary>Order among KCP's segment numbers and timestamps, which wrap around at 32 bits.</summary>
internal static class Wrapping
{
    public static int Since(this uint later, uint earlier) => (int)(later - earlier);

    public static bool IsBefore(this uint first, uint second) => first.Since(second) < 0;
}
