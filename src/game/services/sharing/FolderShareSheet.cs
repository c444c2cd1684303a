using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>
/// The desktop's share sheet: the picture goes into the data folder and the message onto the clipboard.
/// </summary>
public sealed class FolderShareSheet(Action<string> copyToClipboard) : IShareSheet
{
    public void ShareImage(byte[] png, string fileName, string text, string subject)
    {
        var path = Path.Combine(Application.DataPath, "shared", $"{Path.GetFileName(fileName)}.png");
        try
        {
            SafeFile.WriteAllBytes(path, png);
        }
        catch (IOException failure)
        {
            Log.Warning($"[{nameof(FolderShareSheet)}] {failure.Message}");
            DevicePrefsHelper.Instance?.CastNoSpacePopup(() => ShareImage(png, fileName, text, subject));
            return;
        }

        copyToClipboard(subject.Length > 0 ? $"{subject}\n{text}" : text);
        new ShareDialog(Texture.Decode(png), path).Show();
    }
}
