/*
 * Checks the key-value object that messages are built from: typed reads, key order, comparison,
 * disposal and its text forms, together with the TypeConverter. The safe reads return the caller's
 * default where the converter throws, so several tests set the two side by side. The tests build
 * their own objects and share no state.
 */
namespace Quenza.Corvel.Tests;

public class CorvelObjectTests
{
    /// <summary>
    /// The default is 7. Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Text must
    /// be a whole number, which "1.5" is not, and 3,000,000,000 lies above the int maximum of
    /// 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -3 ", -3)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(true, 1)]
    [InlineData("abc", 7)]
    [InlineData("1.5", 7)]
    [InlineData(3_000_000_000L, 7)]
    [InlineData(null, 7)]
    public void A_typed_read_converts_or_gives_the_default(object? stored, int expected) =>
        Assert.Equal(expected, new CorvelObject { ["a"] = stored }.SafeGetValue("a", 7));

    /// <summary>
    /// Here 7 stands for a refusal. A comma is refused both as a decimal sign and between
    /// thousands, so "1,000" does not turn into 1 or 1000.
    /// </summary>
    [Theory]
    [InlineData(" -1.5 ", -1.5)]
    [InlineData("+2", 2.0)]
    [InlineData(".5", 0.5)]
    [InlineData("1,5", 7.0)]
    [InlineData("1,000", 7.0)]
    [InlineData("1e3", 1000.0)]
    [InlineData("1.5-", 7.0)]
    [InlineData("(1)", 7.0)]
    public void Text_reads_as_a_fraction_only_with_a_point(string stored, double expected)
    {
        var data = new CorvelObject { ["a"] = stored };

        Assert.Equal((float)expected, data.SafeGetValue("a", 7f));
        Assert.Equal(expected, CorvelObject.SafeGetValue(data, "a", 7.0));
        // The converter takes the same texts as the safe reads, but throws where they fall back to
        // the default.
        if (expected != 7.0) Assert.Equal(expected, TypeConverter.Convert<double>(stored));
        else Assert.Throws<FormatException>(() => TypeConverter.Convert<double>(stored));
    }

    [Fact]
    public void Keys_keep_the_order_in_which_they_were_first_added_also_after_a_remove()
    {
        var data = new CorvelObject { ["a"] = 1, ["b"] = 2, ["c"] = 3 };

        // A plain Dictionary may reuse the freed place and list "d" before "c"; the order here
        // must not depend on that.
        data.Remove("b");
        data["d"] = 4;
        // Setting a key that exists changes its value and keeps its place.
        data["a"] = 5;

        Assert.Equal(["a", "c", "d"], data.Keys);
        Assert.Equal("""{"a":5,"c":3,"d":4}""", data.ToJSONString());
        Assert.Equal(Samples.Hex("83 A1 61 05 A1 63 03 A1 64 04"), Samples.Encode(data));
    }

    [Fact]
    public void Nulls_missing_keys_and_nested_objects_never_fail_a_read()
    {
        var data = new CorvelObject { ["null"] = null, ["flag"] = true, ["nested"] = new CorvelObject() };

        Assert.Null(data["missing"]);
        // A stored null is not a missing key: SafeGetString gives "" for the first and the default
        // for the second, while SafeGetValue below gives the default for a stored null.
        Assert.Equal(
            ["default", "", "True"], new[] { "missing", "null", "flag" }.Select(k => data.SafeGetString(k, "default")));
        Assert.Equal("default", data.SafeGetValue("null", "default"));
        Assert.True(data.TryGetValue<string>("null", out _));
        Assert.False(data.TryGetValue<string>("nested", out _));
    }

    [Fact]
    public void Content_is_compared_one_level_deep_in_any_order()
    {
        // NaN is unequal to itself under ==, so this holds only if values are compared with
        // Equals.
        Assert.True(CorvelObject.ContentEquals(
            new CorvelObject { ["a"] = float.NaN, ["b"] = "x" }, new CorvelObject { ["b"] = "x", ["a"] = float.NaN }));
        // An int and a long differ even with the same number, and two nested objects differ even
        // when both are empty.
        Assert.False(Same(1, 1L));
        Assert.False(Same(new CorvelObject(), new CorvelObject()));
        // Looking up either key in the other object gives null as well, so comparing values alone
        // would call these equal.
        Assert.False(CorvelObject.ContentEquals(new CorvelObject { ["a"] = null }, new CorvelObject { ["b"] = null }));
        Assert.False(CorvelObject.ContentEquals(new CorvelObject(), null));

        static bool Same(object first, object second) =>
            CorvelObject.ContentEquals(new CorvelObject { ["a"] = first }, new CorvelObject { ["a"] = second });
    }

    [Fact]
    public void Disposing_empties_nested_objects_but_not_those_in_lists()
    {
        CorvelObject nested = new() { ["a"] = 1 }, listed = new() { ["a"] = 1 };
        var data = new CorvelObject { ["nested"] = nested, ["list"] = new List<object?> { listed } };

        data.Dispose();

        // The nested object is emptied along with its parent, while the one in the list keeps its
        // entry.
        Assert.Equal([0, 0, 1], [data.Count, nested.Count, listed.Count]);
    }

    [Fact]
    public void The_platform_form_keeps_keys_converts_records_and_wraps_what_is_no_object()
    {
        var data = new CorvelObject { ["params"] = new[] { new Point(1) }, ["nan"] = float.NaN };

        // "params" keeps its name here, whereas ToJSONString writes it as "param".
        Assert.Equal("""{"params":[{"x":1}],"nan":"NaN"}""", data.ToPlatformJSONString());
        Assert.Equal("""{"data":[1,2]}""", CorvelObject.FromPlatformJSONString("[1,2]").ToJSONString());
        Assert.Equal("""{"a":{"b":1}}""", CorvelObject.FromPlatformJSONString("""{"a":{"b":1}}""").ToJSONString());
    }

    [Fact]
    public void The_deepest_message_that_can_be_read_can_be_logged()
    {
        // One object and 127 arrays make 128 levels, the deepest that the decoder accepts.
        var text = $$"""{"a":{{new string('[', 127)}}{{new string(']', 127)}}}""";

        Assert.Equal(text, CorvelObject.FromJSONString(text)?.ToMaskedString());
    }

    [Fact]
    public void The_log_text_of_a_huge_message_stops_where_no_log_would_keep_the_line()
    {
        // One message is long through its many elements, the other through a single string, so the
        // limit has to work between values and inside one.
        var numbers = new CorvelObject { ["n"] = Enumerable.Range(0, 1_000_000).Cast<object?>().ToList() };
        var text = new CorvelObject { ["ckey"] = "secret-key", ["t"] = new string('x', 3 * LogText.MaxCharacters) };

        var texts = new[] { numbers, text }.SelectMany(message => (string[])
            [message.ToMaskedJSONString(), message.ToMaskedString()]);
        foreach (var logged in texts)
        {
            // The one character above the maximum is the mark that shows the cut.
            Assert.Equal(LogText.MaxCharacters + 1, logged.Length);
            Assert.EndsWith(LogText.Cut, logged);
        }

        // The key is masked in a text that is cut, too.
        Assert.StartsWith("""{"ckey":"***","t":"xx""", text.ToMaskedJSONString());
    }

    [Fact]
    public void The_type_converter_converts_lists_element_by_element_and_lets_failures_through()
    {
        // Elements are converted one by one under the rules for single values: "2" is parsed and
        // 3.5 goes to the even 4.
        Assert.Equal([1, 2, 4], TypeConverter.Convert<List<int>>(new List<object?> { 1, "2", 3.5f }));
        Assert.Equal(5L, TypeConverter.Convert<long>("5"));
        Assert.Equal(0, TypeConverter.Convert<int>(null));
        // The converter has no default to fall back on, so one bad element fails the whole list.
        Assert.Throws<FormatException>(() => TypeConverter.Convert<List<int>>(new List<object?> { "x" }));
        Assert.Throws<InvalidCastException>(() => TypeConverter.Convert<int>(new CorvelObject()));
    }

    /// <summary>
    /// Shows that a type of the caller's own can stand in a message, since the platform form calls
    /// its conversion.
    /// </summary>
    private sealed record Point(int X) : ICorvelObjectConvertable
    {
        public CorvelObject ConvertToCorvelObject() => new() { ["x"] = X };
    }
}
