/*
 * Checks InsideAddresses.Contains against loopback, private, link-local, shared and multicast
 * addresses, and against public ones, in IPv4 and IPv6.
 */
using System.Net;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Tests;

/// <summary>Which addresses a redirect or a server-named address may not lead to (unless it is the promotion server's own).</summary>
public sealed class InsideAddressesTests
{
    /// <summary>
    /// Some cases pin a range's edge: in the 172 block a second byte of 31 is inside and 32 is
    /// public, and in the 100 block 64 is inside and 128 is not. An IPv4 address mapped into IPv6
    /// is judged by the IPv4 address it carries.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.45.6.7", true)]
    [InlineData("0.0.0.0", true)]
    [InlineData("10.1.2.3", true)]
    [InlineData("172.16.0.1", true)]
    [InlineData("172.31.255.255", true)]
    [InlineData("172.32.0.1", false)]
    [InlineData("192.168.1.1", true)]
    [InlineData("169.254.169.254", true)]
    [InlineData("100.64.0.1", true)]
    [InlineData("100.128.0.1", false)]
    [InlineData("224.0.0.251", true)]
    [InlineData("8.8.8.8", false)]
    [InlineData("93.184.216.34", false)]
    [InlineData("::1", true)]
    [InlineData("::", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("::ffff:192.168.0.10", true)]
    [InlineData("::ffff:8.8.8.8", false)]
    [InlineData("fe80::1", true)]
    [InlineData("fd12:3456::1", true)]
    [InlineData("ff02::1", true)]
    [InlineData("2606:4700::1111", false)]
    public void Inside_addresses_are_told_from_public_ones(string address, bool inside)
    {
        Assert.Equal(inside, InsideAddresses.Contains(IPAddress.Parse(address)));
    }
}
