/*
 * Checks how JSON text becomes values and goes back: JSONDecoder in its strict and lenient modes,
 * and the CorvelObject methods that read, try and write a text. The decoder parses in its
 * constructor, so a bad text fails there and getValue hands out the finished result. Refused texts
 * surface as FormatException, which AssertFails compares up to the position. Reader and writer
 * share a limit of 128 levels, tested here from both sides.
 */
using System.Text.Json;
using CsCheck;

namespace Quenza.Corvel.Tests;

public class JsonTests
{
    /// <summary>
    /// Whole numbers are read as int, then long (3,000,000,000 exceeds int), then float (10^19
    /// exceeds long); a point or an exponent makes a float at once. An unknown escape such as \q
    /// keeps its backslash.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("-0", 0)]
    [InlineData("3000000000", 3_000_000_000L)]
    [InlineData("10000000000000000000", 1e19f)]
    [InlineData("1.0", 1f)]
    [InlineData("-1E+2", -100f)]
    [InlineData("// note\n /* a * b **/ /**/ true // end", true)]
    [InlineData("null", null)]
    [InlineData(""" "\u0041\b\f\n\/\"\q" """, "A\b\f\n/\"\\q")]
    public void Values_are_read_in_their_narrowest_type(string text, object? expected) =>
        Assert.Equal(expected, new JSONDecoder(text, strict: true).getValue());

    /// <summary>
    /// The second column is what lenient mode reads, written out again; the third is the error of
    /// strict mode for the same text. 0xFFFFFFFF fills all 32 bits of an int and so reads as -1.
    /// Text after the first value is ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1,}""", """{"a":1}""", "Expecting string but found }")]
    [InlineData("[1,]", "[1]", "Unexpected ]")]
    [InlineData("[,]", "[]", "Unexpected ,")]
    [InlineData("{,}", "{}", "Expecting string but found ,")]
    [InlineData("{} 5", "{}", "Unexpected characters left in input stream!")]
    [InlineData("[NaN,NAN]", "[nan,nan]", "Unexpected NaN")]
    [InlineData("[0x1F,0xFFFFFFFF]", "[31,-1]", "Unexpected x encountered")]
    public void Only_lenient_mode_takes_these(string text, string read, string strictError)
    {
        Assert.Equal(read, CorvelObject.ConvertToJSONString(new JSONDecoder(text, strict: false).getValue()));
        AssertFails(text, strict: true, strictError);
    }

    [Theory]
    [InlineData(" // nothing", "Unexpected end of input")]
    [InlineData("""{"a":[1""", "Unexpected end of input")]
    [InlineData("/*/", "Multi-line comment not closed")]
    [InlineData("/x", "Unexpected \"x\" encountered (expecting '/' or '*' )")]
    [InlineData("[nan]", "Expecting 'null' but found nan]")]
    [InlineData("\"a\\", "Unterminated string literal")]
    [InlineData("\"\\u00g0\"", " Excepted a hex digit, but found: g")]
    [InlineData("01", "A digit cannot immediately follow 0")]
    [InlineData("1.e", "Expecting a digit")]
    [InlineData("1e+", "Scientific notation number needs exponent value")]
    [InlineData("1e39", "Number Infinity is not valid!")]
    [InlineData("[1 true]", "Expecting ] or , but found True")]
    [InlineData("""{"a" 1}""", "Expecting : but found 1")]
    [InlineData("[,1]", "Leading commas are not supported. Expecting ']' but found 1")]
    public void Even_lenient_mode_refuses_these(string text, string error) => AssertFails(text, strict: false, error);

    [Fact]
    public void An_error_quotes_the_text_without_its_secrets()
    {
        var failure = Assert.Throws<FormatException>(() => CorvelObject.FromJSONString("""{"token":"abc",?}"""));

        // The question mark has index 15; the position is taken after it was read, hence 16.
        Assert.Equal(
            "CorvelObjectJSONParserError : Unexpected ? encountered at position: 16 near \"{\"token\":\"***\",?}\"",
            failure.Message);
    }

    [Fact]
    public void An_error_in_a_long_text_quotes_its_start_alone()
    {
        // Inside an array "val" is an element, so the first colon after it is the error. The text
        // runs to about 900,000 characters, which the message must not repeat.
        var text = "{\"token\":\"abc\",\"list\":[" + string.Concat(Enumerable.Repeat("\"val\":[1,", 100_000)) + "?";
        var failure = Assert.Throws<FormatException>(() => CorvelObject.FromJSONString(text));

        Assert.StartsWith("CorvelObjectJSONParserError : Expecting ] or , but found : at position: ", failure.Message);
        Assert.Contains("near \"{\"token\":\"***\",\"list\":[\"val\":[1,\"val\"", failure.Message);
        Assert.EndsWith("…\"", failure.Message);
        // The quote is cut at about 4096 characters; the 200 leave room for the words and the
        // position around it.
        Assert.InRange(failure.Message.Length, 4096, 4096 + 200);
    }

    /// <summary>
    /// 129 is the first depth over the limit. At a million, unchecked recursion would exhaust the
    /// stack, which .NET cannot catch and which would end the test run.
    /// </summary>
    [Theory]
    [InlineData(129)]
    [InlineData(1_000_000)]
    public void Deep_nesting_is_refused_before_the_stack_runs_out(int depth) =>
        AssertFails(new string('[', depth) + new string(']', depth), strict: true, "Nesting is deeper than 128");

    [Fact]
    public void The_writer_takes_the_nesting_that_a_reader_takes_and_refuses_deeper_and_cycles()
    {
        object? deepest = null;
        // Starting from null, 128 passes give 128 lists, exactly the limit.
        for (var depth = 0; depth < 128; depth++) deepest = new List<object?> { deepest };
        var cycle = new CorvelObject { ["n"] = 1 };
        cycle["self"] = new List<object?> { cycle };

        Assert.Equal(new string('[', 128) + "null" + new string(']', 128), CorvelObject.ConvertToJSONString(deepest));
        // One list more makes 129 levels, and the cycle has no end. Both fail with the same
        // message, so it is the depth that stops a cycle.
        foreach (var value in new object?[] { new List<object?> { deepest }, Nested(100_000), cycle })
        {
            var refusal = Assert.Throws<NotSupportedException>(() => CorvelObject.ConvertToJSONString(value));
            Assert.Equal("A value is nested deeper than 128 levels.", refusal.Message);
            Assert.Throws<NotSupportedException>(() => new CorvelObject { ["data"] = value }.ToMaskedJSONString());
        }

        static CorvelObject Nested(int depth)
        {
            var value = new CorvelObject();
            // Starts at 1 because the empty object above is already the first level.
            for (var i = 1; i < depth; i++) value = new CorvelObject { ["a"] = value };
            return value;
        }
    }

    /// <summary>
    /// The text "null" is read with success yet gives no object, so a null value alone does not
    /// tell of a refusal. An array is refused quietly here, while FromJSONString throws for it.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1}""", true, true)]
    [InlineData("null", true, false)]
    [InlineData("[1,2]", false, false)]
    [InlineData("""{"token":"abc",?}""", false, false)]
    [InlineData("""{"a":1} x""", false, false)]
    public void Trying_a_text_reads_what_reading_it_reads_and_refuses_the_rest(string text, bool read, bool object_)
    {
        Assert.Equal(read, CorvelObject.TryFromJSONString(text, out var value));
        Assert.Equal(object_, value is not null);
        if (object_) Assert.Equal(CorvelObject.FromJSONString(text), value);
    }

    [Fact]
    public void Only_an_object_or_null_makes_a_message()
    {
        Assert.Null(CorvelObject.FromJSONString("null"));
        Assert.Throws<InvalidCastException>(() => CorvelObject.FromJSONString("[1,2]"));
    }

    [Fact]
    public void The_writer_renames_params_and_writes_null_for_what_has_no_form()
    {
        var data = new CorvelObject
        {
            ["params"] = new object?[] { 1e20f, -2L, false, 'c', null, 1m, DayOfWeek.Monday },
            ["typed"] = new Dictionary<string, int> { ["a"] = 1 },
        };

        // A decimal and an enum value have no form and become null but keep their places. The
        // typed dictionary is written as an array, and its single entry becomes null as well.
        Assert.Equal("""{"param":[1e+20,-2,false,"c",null,null,null],"typed":[null]}""", data.ToJSONString());
    }

    [Fact]
    public void Any_key_and_text_come_out_as_json_and_read_back()
    {
        // The range includes control characters, quotes and backslashes, which the writer has to
        // escape in keys as well as in values.
        var text = Gen.String[Gen.Char['\0', '\u00ff'], 0, 20];
        Gen.Select(text, text).Sample((key, value) =>
        {
            var json = new CorvelObject { [key] = value }.ToJSONString();

            // System.Text.Json reads the text first, so an error that the writer and the own
            // reader have in common would still show.
            Assert.Equal(value, JsonSerializer.Deserialize<Dictionary<string, string>>(json)?[key]);
            Assert.Equal(value, CorvelObject.FromJSONString(json)?[key]);
        });
    }

    [Fact]
    public void Damaged_text_is_read_or_refused_and_nothing_else()
    {
        const string Sound = """{"a":[1,-2.5e3,true,null,{"b":"\u00e9\n"}],/*c*/"d":false}""";
        // The letters drawn are ones that mean something in JSON, so the damage tends to hit the
        // grammar.
        Gen.Select(Gen.Int[0, Sound.Length - 1], Gen.Char["\0\"\\/*{}[],:-0xeu"], Gen.Bool).Sample((at, letter, cut) =>
        {
            // The letter replaces the one at that index, or also ends the text there: with index
            // 0, "[" and a cut, what remains is "[".
            var damaged = Sound[..at] + letter + (cut ? "" : Sound[(at + 1)..]);

            // Any exception other than FormatException, such as an index out of range, gives false
            // and fails the sample.
            return Record.Exception(() => new JSONDecoder(damaged, strict: true)) is null or FormatException;
        }, iter: 3000);
    }

    /// <summary>
    /// Comparing the start alone leaves the position number out of the expectation.
    /// </summary>
    private static void AssertFails(string text, bool strict, string error) => Assert.StartsWith(
        $"CorvelObjectJSONParserError : {error} at position: ",
        Assert.Throws<FormatException>(() => new JSONDecoder(text, strict)).Message);
}
