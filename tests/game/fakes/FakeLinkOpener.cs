using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>Records the addresses that would have been opened.</summary>
public sealed class FakeLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
