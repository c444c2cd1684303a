namespace Quenza.Framework;

/// <summary>Hands a picture and a message over to the player, to pass on.</summary>
public interface IShareSheet
{
    /// <param name="fileName">Without an extension.</param>
    void ShareImage(byte[] png, string fileName, string text, string subject);
}
