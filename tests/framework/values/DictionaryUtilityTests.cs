/*
 * Checks how DictionaryUtility.GetValue converts a JSON value to a flag, a number or a text, and
 * when it gives the default instead. Read puts the value in an object with one key and parses
 * that; the type of the default decides which conversion is tested.
 */
namespace Quenza.Framework.Tests;

public class DictionaryUtilityTests
{
    /// <summary>
    /// An expected null stands for the default. Both defaults are tried, since a single one could
    /// pass for a converted value.
    /// </summary>
    [Theory]
    [InlineData("\"1\"", true)]
    [InlineData("\"2.5\"", true)]
    [InlineData("\"0\"", false)]
    [InlineData("\" FALSE \"", false)]
    [InlineData("true", true)]
    [InlineData("0", false)]
    [InlineData("\"\"", null)]
    [InlineData("\"yes\"", null)]
    [InlineData("[1]", null)]
    [InlineData("null", null)]
    public void AFlagIsAWordOrANumberOrElseTheDefault(string json, bool? expected)
    {
        Assert.Equal(expected ?? true, Read(json, true));
        Assert.Equal(expected ?? false, Read(json, false));
    }

    /// <summary>
    /// Halves round to the even neighbour, so 12.5 gives 12 and 13.5 gives 14. A text must be whole
    /// already, and 3000000000 doesn't fit an int.
    /// </summary>
    [Theory]
    [InlineData("\"12\"", 12)]
    [InlineData("12.5", 12)]
    [InlineData("13.5", 14)]
    [InlineData("true", 1)]
    [InlineData("\"12.5\"", -1)]
    [InlineData("3000000000", -1)]
    [InlineData("[1]", -1)]
    [InlineData("null", -1)]
    public void AWholeNumberIsConvertedOrElseTheDefault(string json, int expected) =>
        Assert.Equal(expected, Read(json, -1));

    /// <summary>
    /// A comma is refused both as a decimal point and between thousands. Spaces may surround the
    /// number but not divide it.
    /// </summary>
    [Theory]
    [InlineData("\" 2.5 \"", 2.5)]
    [InlineData("2.5", 2.5)]
    [InlineData("\"-1e-1\"", -0.1)]
    [InlineData("\"1,5\"", -1.0)]
    [InlineData("\"1,000\"", -1.0)]
    [InlineData("\"1 000\"", -1.0)]
    public void AFractionHasAPointAndNoSeparatorsOrElseTheDefault(string json, double expected)
    {
        Assert.Equal(expected, Read(json, -1.0));
        Assert.Equal((float)expected, Read(json, -1f));
    }

    /// <summary>
    /// Unlike flags and numbers, a text takes a JSON null as null and not as the default.
    /// </summary>
    [Theory]
    [InlineData("5", "5")]
    [InlineData("1.5", "1.5")]
    [InlineData("true", "True")]
    [InlineData("null", null)]
    [InlineData("{}", "default")]
    public void ATextIsConvertedOrElseTheDefault(string json, string? expected) =>
        Assert.Equal(expected, Read(json, "default"));

    private static T? Read<T>(string json, T defaultValue) =>
        DictionaryUtility.GetValue(JsonValues.ParseObject($"{{\"key\": {json}}}"), "key", defaultValue);
}
