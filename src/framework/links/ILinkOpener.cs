namespace Quenza.Framework;

/// <summary>The system's browser and mail program. <see cref="Links"/> vets what reaches it.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}
