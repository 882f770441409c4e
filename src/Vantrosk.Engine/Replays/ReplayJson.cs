/*
 * Serializer settings shared by writing and reading a replay's header, so property names agree in
 * both directions.
 */
using System.Text.Json;

namespace Vantrosk.Engine.Replays;

internal static class ReplayJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        MaxDepth = 16,
    };
}
