/*
 * Lays out the testers' input and buttons but gives them no behaviour; MenuLogic attaches the
 * handlers and later sets Active, which starts out false.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The testers' tools at the foot of the menu, which a live configuration hides.</summary>
public sealed class TestControls : Row
{
    public TestControls()
    {
        (Active, Anchor, Margin, Spacing, Scale) = (false, Anchor.Bottom, 8, 16, new(0.8f));
        // The properties' initializers run before this constructor body, so the controls already
        // exist here.
        Children = [selectedLevelText, selectLevelBt, clearDataBt, mediationDebugBt, comingSoonBt];
        Components = [new CaptureScreenshotPlaymode()];
    }

    public TextInput selectedLevelText { get; } = Widgets.TextInput("LevelInput", width: 160);

    public Button selectLevelBt { get; } = Tool("SelectLevelButton", "Set level");

    public Button clearDataBt { get; } = Tool("ClearDataButton", "Clear data");

    public Button mediationDebugBt { get; } = Tool("MediationDebugButton", "Ad debug");

    public Button comingSoonBt { get; } = Tool("ComingSoonButton", "Coming soon");

    /// <summary>
    /// The caption is plain text rather than a localization key.
    /// </summary>
    private static PillButton Tool(string name, string caption) =>
        new(name, Palette.Quiet) { Size = new(240, 76), Caption = { Text = caption } };
}
