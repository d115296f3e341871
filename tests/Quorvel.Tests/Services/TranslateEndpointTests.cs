/*
 * Checks how the address of the translation service is chosen and which addresses count as local.
 * Resolve takes the environment variable first, then the preference, then the built-in default,
 * and IsLoopback decides whether an address can be used without a network. The last test sends a
 * malformed address through a TranslateRig to see the request fail.
 */
using Quorvel.Tests.Support;
using Quorvel.Testing;
using Quorvel.Engine.Platform;
using Quorvel.Services;
using Xunit;

namespace Quorvel.Tests.Services;

[Collection(AppCollection.Name)]
public class TranslateEndpointTests
{
    /// <summary>
    /// Blank values are passed over: two spaces in the variable lead to the preference. A missing
    /// final slash is added, but "localhost:5055" gets no scheme and is kept as given.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5055", "http://10.0.0.2/", "http://127.0.0.1:5055/")]
    [InlineData("  ", "http://localhost:5055/base", "http://localhost:5055/base/")]
    [InlineData(null, null, TranslateEndpoint.DefaultBaseAddress)]
    [InlineData(null, "", TranslateEndpoint.DefaultBaseAddress)]
    [InlineData("localhost:5055", null, "localhost:5055/")]
    public void The_environment_comes_before_the_preference_before_the_public_endpoint(string? variable, string? preference, string expected)
    {
        var preferences = new MemoryPreferences();
        if (preference != null) preferences.SetString(TranslateEndpoint.PreferenceKey, preference);

        // The lookup is passed in as a function, so the real environment of the machine has no
        // influence.
        var chosen = TranslateEndpoint.Resolve(preferences, name => name == TranslateEndpoint.EnvironmentVariable ? variable : null);

        Assert.Equal(expected, chosen);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5055/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("http://[::1]:8080/", true)]
    [InlineData("https://translate.googleapis.com/", false)]
    [InlineData("http://10.0.0.2/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("localhost:5055/", false)]
    public void Only_an_http_endpoint_on_this_machine_counts_as_local(string address, bool local)
    {
        Assert.Equal(local, TranslateEndpoint.IsLoopback(address));
    }

    [Fact]
    public void An_endpoint_that_is_not_an_http_address_fails_every_request_instead_of_going_elsewhere()
    {
        using var rig = new TranslateRig(baseAddress: "localhost:5055");

        rig.Run("Hello");
        // One frame is enough for the failure to arrive, since nothing is sent; the rig's own
        // server stays unasked.
        rig.Host.Frames(1);

        Assert.Equal(TranslationStatus.RequestFailed, rig.Single().Status);
        Assert.Empty(rig.Server.Received);
    }
}
