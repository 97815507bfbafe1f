/*
 * Round-trips HostSettings through Json.NET with camel-case names, relying on the settings being
 * compared by value.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Game.Tests.Platform;

/// <summary>settings.json carries the host settings as a camel-case object; the program copies the time server in itself.</summary>
public sealed class HostSettingsJsonTests
{
    private static readonly JsonSerializerSettings Json = new() { ContractResolver = new CamelCasePropertyNamesContractResolver() };

    [Fact]
    public void A_partial_object_keeps_the_defaults_of_what_it_leaves_out()
    {
        // The time server in the text is ignored: the result equals the defaults with just the
        // other two values changed.
        var read = JsonConvert.DeserializeObject<HostSettings>("""{ "storeReview": true, "networkCheckSeconds": 60, "timeServer": "x" }""", Json)!;
        Assert.Equal(HostSettings.Default with { StoreReview = true, NetworkCheckSeconds = 60 }, read);
    }

    [Fact]
    public void Written_out_it_holds_settings_only()
    {
        var text = JsonConvert.SerializeObject(HostSettings.Default with { TimeServer = "https://time.example.org" }, Json);
        Assert.DoesNotContain("timeServer", text);
        Assert.DoesNotContain("usesLocalTime", text);
        // TimeServer was set before writing but is not written, so reading back gives plain
        // defaults.
        Assert.Equal(HostSettings.Default, JsonConvert.DeserializeObject<HostSettings>(text, Json));
    }
}
