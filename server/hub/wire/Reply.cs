using System.Text.Json.Serialization;

namespace Lanekeep.Server.Hub.Wire;

/// <summary>The reply wrapper the client reads field-exactly: "code", "massage" (sic, as the client spells it), "data".</summary>
internal sealed record Reply<T>(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("massage")] string Massage,
    [property: JsonPropertyName("data")] T Data);
