using System.Text;

namespace Quenza.Framework;

/// <summary>A text with some of its values replaced by the mask, each in the quotes of the escape around it.</summary>
internal sealed class MaskedText(string text)
{
    private StringBuilder? masked;
    private int copied;

    public void Replace(int start, int end, int escape)
    {
        masked ??= new StringBuilder(text.Length);
        masked.Append(text, copied, start - copied)
            .Append('\\', escape).Append('"').Append(SecretMask.Mask).Append('\\', escape).Append('"');
        copied = end;
    }

    public override string ToString() =>
        masked is null ? text : masked.Append(text, copied, text.Length - copied).ToString();
}
