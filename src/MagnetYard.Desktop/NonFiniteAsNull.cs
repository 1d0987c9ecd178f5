using System.Text.Json;
using System.Text.Json.Serialization;

namespace MagnetYard.Desktop;

/// <summary>
/// Writes a number that is not finite as <c>null</c>, which JSON can hold, and counts it: a
/// run whose money went to NaN still gets its report, and the report says what went wrong.
/// </summary>
internal sealed class NonFiniteAsNull : JsonConverter<double>
{
    public int Count { get; private set; }

    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? double.NaN : reader.GetDouble();

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }

        Count++;
        writer.WriteNullValue();
    }
}
