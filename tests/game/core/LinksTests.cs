/*
 * Feeds Links.Open harmless and dubious addresses and checks both its answers and what reached the
 * system.
 */
using Quenza.Framework;

namespace SecondLook.Tests;

public class LinksTests
{
    [Fact]
    public void OnlyWebAndMailLinksAndBundledPagesAreOpened() => TestEngine.Test(_ =>
    {
        Fakes.Install();
        string[] allowed =
            ["https://example.org/a b", "HTTP://example.org", "mailto:a@example.org?subject=x", "pages/privacy.html"];
        string[] refused =
        [
            "", "--help", "/bin/sh", "file:///etc/passwd", "javascript:alert(1)", "smb://host/share", "pages/none.html",
            "pages/../ApplicationConfigData.json", "example.org; rm -rf ~",
        ];

        // Open runs as the filter, so its true results must be exactly the allowed links, in
        // order. A bundled page is opened as a file address.
        Assert.Equal(allowed, refused.Concat(allowed).Where(Links.Open).ToArray());
        Assert.Equal(["https", "http", "mailto", "file"], Fakes.Links.Opened.Select(address => address.Scheme));
    });
}
