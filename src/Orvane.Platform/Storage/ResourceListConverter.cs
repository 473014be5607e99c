using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Platform;

/// <summary>Reads a list field whose items name other assets by path.</summary>
public sealed class ResourceListConverter<T> : JsonConverter<List<T>> where T : class
{
    static readonly ResourceReferenceConverter<T> Item = new();

    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a list of asset paths is expected");
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var item = Item.Read(ref reader, typeof(T), options) ?? throw new JsonException($"item {list.Count} is none");
            list.Add(item);
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Asset references are read only.");
}
