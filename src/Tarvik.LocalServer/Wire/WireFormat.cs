using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarvik.LocalServer.Wire;

/// <summary>Small conventions of the wire format: dates in round-trip form, maps keyed by decimal ids.</summary>
internal static class WireFormat
{
    public static string Time(long unixMs) => DateTimeOffset.FromUnixTimeMilliseconds(unixMs).ToString("O", CultureInfo.InvariantCulture);

    public static string Key(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A JSON number for an id that the client reads as unsigned 64-bit.</summary>
    public static JsonNode Id(long id) => JsonValue.Create((ulong)id);

    public static JsonArray Array(IEnumerable<JsonNode?> items) => new([.. items]);
}
