using System.Buffers;

namespace Quenza.Framework;

/// <summary>
/// Reads JSON in a text as the masking sees it: also cut off, or quoted inside JSON strings at any depth. A member's
/// "escape" is the run of backslashes before its opening quote, empty in plain JSON and longer in quoted JSON; its
/// name's closing quote and its value's quotes carry the same run. Each reading moves forward over what it reads, so
/// one reading costs time in proportion to what it passes.
/// </summary>
internal sealed class JsonReading(string text)
{
    private readonly Stack<int> open = new();
    private int runFrom;
    private int runTo;

    public string Text => text;

    public int Length => text.Length;

    public char this[int index] => text[index];

    /// <summary>
    /// Whether a name at the position follows an opening quote, with the whole run of backslashes before it, that
    /// starts no sooner than the given position.
    /// </summary>
    public bool OpenedBefore(int name, int from, out int escape)
    {
        escape = -1;
        if (name - 1 < from || text[name - 1] != '"') return false;
        var start = name - 1;
        while (start > from && text[start - 1] == '\\') start--;
        if (start > 0 && text[start - 1] == '\\') return false;
        escape = name - 1 - start;
        return true;
    }

    /// <summary>Whether the escape and a quote stand at the position.</summary>
    public bool QuoteAt(int position, int escape) =>
        Backslashes(position) == escape && position + escape < text.Length && text[position + escape] == '"';

    /// <summary>The end of the name and of its closing quote, or -1 where the name doesn't stand at the position.</summary>
    public int Name(int position, int escape, string name)
    {
        if (position + name.Length > text.Length) return -1;
        for (var i = 0; i < name.Length; i++)
            if (!SameLetter(text[position + i], name[i])) return -1;
        var end = position + name.Length;
        return QuoteAt(end, escape) ? end + escape + 1 : -1;
    }

    /// <summary>The end of a colon and the blanks around it, or -1 where no colon follows the blanks.</summary>
    public int Colon(int position)
    {
        position = SkipBlanks(position);
        return position < text.Length && text[position] == ':' ? SkipBlanks(position + 1) : -1;
    }

    public int SkipBlanks(int position)
    {
        while (position < text.Length && char.IsWhiteSpace(text[position])) position++;
        return position;
    }

    public int SkipBackslashes(int position) => position + Backslashes(position);

    /// <summary>Whether the word stands at the position, in any case.</summary>
    public bool WordAt(int position, string word)
    {
        if (position < 0 || position + word.Length > text.Length) return false;
        for (var i = 0; i < word.Length; i++)
            if (!SameLetter(text[position + i], word[i])) return false;
        return true;
    }

    /// <summary>
    /// The end of a value that starts at the position: a text to its closing quote, a number, or a map or a list to
    /// its closing bracket; each to the end of a text that is cut off inside it. -1 where no value starts there.
    /// </summary>
    public int ValueEnd(int position, int escape, ValueEnds? known = null)
    {
        if (position >= text.Length) return -1;
        if (QuoteAt(position, escape)) return TextEnd(position, escape, known);
        var c = text[position];
        if (c is '[' or '{') return BracketEnd(position, escape, known);
        var digit = c == '-' ? position + 1 : position;
        if (digit >= text.Length || !char.IsDigit(text[digit])) return -1;
        var end = digit + 1;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] is '.' or 'e' or 'E' or '+' or '-')) end++;
        return end;
    }

    /// <summary>The end of a text whose opening quote starts at the position: after its closing quote, if it has one.</summary>
    private int TextEnd(int position, int escape, ValueEnds? known)
    {
        if (known is { Keeping: false }) known = null;
        var stops = known?.Stops;
        stops?.Clear();
        var at = position + escape + 1;
        while (at < text.Length)
        {
            if (known is not null)
            {
                var end = known.TextEnds[at];
                if (end > 0) return Known(end - 1);
                stops!.Add(at);
            }
            if (text[at] != '\\')
            {
                if (escape == 0 && text[at] == '"') return Known(at + 1);
                at = Next(at + 1, escape == 0 ? InPlainText : InQuotedText);
                continue;
            }
            var closed = -1;
            at = PastBackslashes(at, escape, ref closed);
            if (closed >= 0) return Known(closed);
        }
        return Known(text.Length);

        int Known(int end)
        {
            if (stops is not null)
                foreach (var stop in stops) known!.TextEnds[stop] = end + 1;
            return end;
        }
    }

    /// <summary>
    /// Reads a run of backslashes inside a text. Each step takes the escape and one backslash together with what they
    /// escape (the escape and a quote or a backslash, else one character), or a single character. Gives the position
    /// after the run, or after the character that the run escapes; sets the text's end where the escape and its quote
    /// close the text.
    /// </summary>
    private int PastBackslashes(int at, int escape, ref int closed)
    {
        var left = Backslashes(at);
        var after = at + left;
        var next = after < text.Length ? text[after] : '\0';
        var hasNext = after < text.Length;
        while (left > escape)
        {
            var rest = left - escape - 1;
            if (rest > escape) left = rest - escape - 1;
            else if (rest == escape && next == '"') return after + 1;
            else if (rest > 0) left = rest - 1;
            else if (hasNext) return after + 1;
            else left--;
        }
        if (left == escape && hasNext && next == '"') closed = after + 1;
        return after;
    }

    /// <summary>The end of a map or a list whose bracket is at the position: after its closing bracket.</summary>
    private int BracketEnd(int position, int escape, ValueEnds? known)
    {
        if (known is { Keeping: true } && known.BracketEnds[position] > 0) return known.BracketEnds[position] - 1;
        var open = this.open;
        open.Clear();
        open.Push(position);
        var at = position + 1;
        while (true)
        {
            if (open.Count == 0) return at;
            if (at >= text.Length)
            {
                if (known is { Keeping: true })
                    foreach (var bracket in open) known.BracketEnds[bracket] = text.Length + 1;
                return text.Length;
            }
            if (known is { Keeping: false } && at - position > ValueEnds.LongReading) known.Keep();
            if (known is { Keeping: true })
            {
                if (known.Innermost[at] > 0)
                {
                    // Another reading passed here with the same escape, so from here on this one reads what it read:
                    // each bracket still open closes where that reading's innermost open bracket closed.
                    at = Follow(open, at, known);
                    if (at < 0) return known.BracketEnds[position] - 1;
                    continue;
                }
                known.Innermost[at] = open.Peek() + 1;
            }
            if (escape == 0 ? text[at] == '"' : QuoteAt(at, escape))
            {
                at = TextEnd(at, escape, known);
                continue;
            }
            var c = text[at];
            if (c is '[' or '{') open.Push(at);
            else if (c is ']' or '}')
            {
                var bracket = open.Pop();
                if (known is { Keeping: true }) known.BracketEnds[bracket] = at + 2;
            }
            else if (c == '\\' && escape > 0)
            {
                var run = Backslashes(at);
                at += run >= escape && at + run < text.Length && text[at + run] == '"' ? run - escape : run;
                continue;
            }
            else
            {
                at = Next(at + 1, escape == 0 ? InPlainBrackets : InQuotedBrackets);
                continue;
            }
            at++;
        }
    }

    /// <summary>
    /// Closes the open brackets along what was read before, from a position already passed: gives the position at
    /// which reading must go on by itself, or -1 once every bracket is closed.
    /// </summary>
    private int Follow(Stack<int> open, int at, ValueEnds known)
    {
        while (open.Count > 0)
        {
            if (at >= text.Length)
            {
                foreach (var bracket in open) known.BracketEnds[bracket] = text.Length + 1;
                return -1;
            }
            var innermost = known.Innermost[at];
            if (innermost == 0) return at;
            at = known.BracketEnds[innermost - 1] - 1;
            known.BracketEnds[open.Pop()] = at + 1;
        }
        return -1;
    }

    // What can change a reading; whatever lies between is passed over at once.
    private static readonly SearchValues<char> InPlainText = SearchValues.Create("\"\\");
    private static readonly SearchValues<char> InQuotedText = SearchValues.Create("\\");
    private static readonly SearchValues<char> InPlainBrackets = SearchValues.Create("\"[]{}");
    private static readonly SearchValues<char> InQuotedBrackets = SearchValues.Create("\\[]{}");

    private int Next(int from, SearchValues<char> stops)
    {
        // What stops a reading is often near, and looking a few characters ahead costs less than starting a search.
        var near = Math.Min(from + 8, text.Length);
        for (var at = from; at < near; at++)
            if (stops.Contains(text[at])) return at;
        var found = near < text.Length ? text.AsSpan(near).IndexOfAny(stops) : -1;
        return found < 0 ? text.Length : near + found;
    }

    private int Backslashes(int position)
    {
        if (position >= text.Length || text[position] != '\\') return 0;
        if (position < runFrom || position >= runTo)
        {
            runFrom = position;
            runTo = position + 1;
            while (runTo < text.Length && text[runTo] == '\\') runTo++;
        }
        return runTo - position;
    }

    // Names are matched as the patterns before this scanner matched them: ASCII letters in either case, and the
    // Kelvin sign for a k.
    private static bool SameLetter(char c, char lower) =>
        c == lower || (lower is >= 'a' and <= 'z' && (c == lower - 32 || (lower == 'k' && c == '\u212A')));
}
