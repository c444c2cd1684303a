namespace Quenza.Framework;

/// <summary>The system's browser and mail program. Reach it through <see cref="Links"/>, which vets the address.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}
