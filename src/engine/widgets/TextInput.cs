/*
 * Keeps typed text, mirrors it into a label and edits it only at its end. A tap stores the field
 * in Input.Focused, against which HasFocus compares, so no two fields hold the focus at once.
 * Insert and Press change Text, whose setter rewrites the label, and Update moves the caret behind
 * the rendered text.
 */
using System.Globalization;
using System.Numerics;

namespace Quenza.Engine;

/// <summary>One line of typed text, shown in a left-aligned label with a caret at its end.</summary>
public class TextInput : Control
{
    private readonly Label label;
    private readonly Box caret;

    public TextInput(string name, SceneObject background, Label label)
        : base(name)
    {
        Add(background);
        this.label = Add(label);
        caret = new Box("Caret") { Anchor = Anchor.Left, Size = new(3, label.FontSize), Color = label.Color };
        label.Add(caret);
        Tapped += _ => Focus();
    }

    /// <summary>The Enter key was pressed.</summary>
    public event Action? Submitted;

    public string Text
    {
        get;
        set
        {
            field = value;
            label.Text = IsSecret ? new string('•', value.Length) : value;
        }
    } = "";

    public bool IsSecret { get; init; }

    public int MaxLength { get; init; } = 64;

    /// <summary>Where the Tab key moves the focus.</summary>
    public TextInput? Next { get; set; }

    public bool HasFocus => Input.Focused == this;

    public void Focus() => Input.Focused = this;

    internal void Insert(string typed)
    {
        var longer = Text + string.Concat(typed.Where(character => !char.IsControl(character)));
        // Input that would pass MaxLength is refused whole: at 62 of 64, three more characters add
        // nothing.
        if (IsUsable && longer.Length <= MaxLength) Text = longer;
    }

    internal void Press(EditKey key)
    {
        if (!IsUsable) return;
        // A key other than Enter and Tab cuts the text where its last text element starts, so a
        // letter goes together with its combining accent.
        if (key == EditKey.Enter) Submitted?.Invoke();
        else if (key == EditKey.Tab) Next?.Focus();
        else if (Text.Length > 0) Text = Text[..StringInfo.ParseCombiningCharacters(Text)[^1]];
    }

    protected override void Update()
    {
        caret.Visible = HasFocus;
        caret.Position = Vector2.UnitX * (label.RenderedWidth + caret.Size.X);
    }

    protected override void OnDisable()
    {
        // Another field may have taken the focus already, and it must keep it.
        if (HasFocus) Input.Focused = null;
    }
}
