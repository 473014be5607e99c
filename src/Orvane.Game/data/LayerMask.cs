using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavren.Orvane;

/// <summary>A set of object layers: bit n stands for layer n. Converts to and from the plain int mask the engine takes.</summary>
[JsonConverter(typeof(LayerMaskJsonConverter))]
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the given layer numbers.</summary>
    public static LayerMask Of(params int[] layers)
    {
        int v = 0;
        foreach (var l in layers) v |= 1 << (l & 31);
        return new LayerMask(v);
    }

    /// <summary>Reads a mask written as a list of layer numbers ([3]) or as the raw bits (8).</summary>
    sealed class LayerMaskJsonConverter : JsonConverter<LayerMask>
    {
        public override LayerMask Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number) return new LayerMask(reader.GetInt32());
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a layer mask is a list of layer numbers");
            var layers = new List<int>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                int l = reader.GetInt32();
                if (l is < 0 or > 31) throw new JsonException($"layer {l} is not in 0 to 31");
                layers.Add(l);
            }
            return Of([.. layers]);
        }

        public override void Write(Utf8JsonWriter writer, LayerMask value, JsonSerializerOptions options) => writer.WriteNumberValue(value.Value);
    }
}
