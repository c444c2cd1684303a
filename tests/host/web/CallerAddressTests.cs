/*
 * Checks which addresses count as one caller: an IPv4 address mapped into IPv6 equals the plain
 * one, and other IPv6 addresses keep only their first 64 bits.
 */
using System.Net;

namespace SecondLook.Host.Tests;

public sealed class CallerAddressTests
{
    [Theory]
    [InlineData("203.0.113.9", "203.0.113.9")]
    [InlineData("::ffff:203.0.113.9", "203.0.113.9")]
    [InlineData("2001:db8:1:2:3:4:5:6", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:2:ffff::1", "2001:db8:1:2::")]
    public void AnIpv6SubscribersAddressesCountAsOne(string address, string counted) =>
        Assert.Equal(IPAddress.Parse(counted), CallerAddress.Of(IPAddress.Parse(address)));
}
