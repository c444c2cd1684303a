/*
 * Holds a measurement with its limit, and prints a set of them as a Markdown table with a verdict
 * for each.
 */
namespace SecondLook.Bench;

/// <summary>One measured figure beside the most that it may be.</summary>
internal sealed record Figure(string What, double Measured, double AtMost, string Unit, string Note = "")
{
    /// <summary>
    /// The limit itself passes, so a limit of 0 is met by exactly 0; NaN never passes.
    /// </summary>
    public bool IsMet => Measured <= AtMost;

    public static void Print(IEnumerable<Figure> figures)
    {
        const string Row = "| {0,-62} | {1,17} | {2,14} | {3,-6} | {4}";
        Console.WriteLine(Row, "", "measured", "at most", "", "");
        Console.WriteLine(Row, new string('-', 62), new string('-', 17), new string('-', 14), "------", "");
        foreach (var figure in figures)
        {
            // Rounding is for display only: 10.0004 against 10 prints as 10 and still says MISSED.
            Console.WriteLine(
                Row,
                figure.What,
                $"{figure.Measured:0.###} {figure.Unit}",
                $"{figure.AtMost:0.###} {figure.Unit}",
                figure.IsMet ? "met" : "MISSED",
                figure.Note);
        }
    }
}
