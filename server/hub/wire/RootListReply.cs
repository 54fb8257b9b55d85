using System.Text.Json.Serialization;

namespace Lanekeep.Server.Hub.Wire;

/// <summary>The reply to the hero and magic uploads: only a "data" list.</summary>
internal sealed record RootListReply<T>([property: JsonPropertyName("data")] IReadOnlyList<T> Data);
