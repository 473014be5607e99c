using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Platform;

/// <summary>Reads a field that names another asset by its path ("Products/daikon"); the loaded asset is shared.</summary>
public sealed class ResourceReferenceConverter<T> : JsonConverter<T> where T : class
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("an asset is named by its path");
        var path = reader.GetString()!;
        return Resources.Load<T>(path) ?? throw new JsonException($"no usable asset '{path}'");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Asset references are read only.");
}
