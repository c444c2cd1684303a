namespace SecondLook.Host;

/// <summary>Whole numbers as they come off the wire, in whichever type it gave them.</summary>
internal static class WireNumbers
{
    /// <returns>Null for anything that is not a whole number in the range of an int.</returns>
    // The wire decides the type: a number that needs two or four bytes arrives unsigned.
    public static int? AsInt(object? value) => value switch
    {
        int number => number,
        short number => number,
        sbyte number => number,
        ushort number => number,
        byte number => number,
        long number and >= int.MinValue and <= int.MaxValue => (int)number,
        uint number and <= int.MaxValue => (int)number,
        ulong number and <= int.MaxValue => (int)number,
        _ => null,
    };
}
