using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Platform;

/// <summary>Reads a code template from its registered name; an unknown name is an error in the asset.</summary>
public sealed class TemplateJsonConverter : JsonConverter<Template>
{
    public override Template? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a template is named by a string");
        var name = reader.GetString()!;
        return Templates.Find(name) ?? throw new JsonException($"no template named '{name}' is registered");
    }

    public override void Write(Utf8JsonWriter writer, Template value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);
}
