/*
 * Implements the "paint" command: it reads the folder, the range of numbers and the series from
 * the parsed options and hands them to ContentFolder.Write. It opens no window, starts no host and
 * takes no lock on a data folder.
 */
using System.CommandLine;
using Quenza.Engine;
using SecondLook.Painter;

namespace SecondLook.Desktop;

/// <summary>Writes pictures to a folder, to look at or to put on a static web server.</summary>
internal sealed class PaintCommand : Command
{
    private readonly Option<string> folder =
        new("--out") { Description = "The folder.", HelpName = "DIR", Required = true };
    private readonly Option<int> from =
        new("--from") { Description = "The first number.", HelpName = "N", Required = true };
    private readonly Option<int> to = new("--to") { Description = "The last number.", HelpName = "M", Required = true };
    private readonly Option<Series?> set = CommonOptions.Choice<Series>("--set", "What to paint. Without it: levels.");

    public PaintCommand()
        : base("paint", "Paints pictures into a folder.")
    {
        Add(folder);
        Add(from);
        Add(to);
        Add(set);
        SetAction(Paint);
    }

    private void Paint(ParseResult parsed)
    {
        try
        {
            // Without --set the option yields null, which stands for levels here, as its
            // description promises.
            var series = parsed.GetValue(set) ?? Series.Levels;
            ContentFolder.Write(parsed.GetRequiredValue(folder), series, parsed.GetValue(from), parsed.GetValue(to));
        }
        catch (Exception failure) when (failure is ArgumentException || SafeFile.IsStorageFailure(failure))
        {
            // CommandLine.Run turns a StartException into one line and exit code 1. Any exception
            // that the filter lets pass leaves the program unhandled, with its full trace.
            throw new StartException(failure.Message);
        }
    }
}
